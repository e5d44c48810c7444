// Times the npm package sudoku's makepuzzle (solution and clues), as many puzzles as the C# benchmark makes per
// limit, after a warm-up. A puzzle is 81 cells, null for an open one.
// Prints a JSON object: { "count": n, "min": ms, "median": ms, "p95": ms, "max": ms, "clues": { "min", "median", "max" } }.
const sudoku = require("sudoku");

const count = Number(process.argv[2] || 1000);

function percentile(sorted, p) {
  const i = Math.min(sorted.length - 1, Math.max(0, Math.ceil(p * sorted.length) - 1));
  return sorted[i];
}

const times = [];
const clues = [];
for (let i = -50; i < count; i++) {
  const t0 = process.hrtime.bigint();
  const puzzle = sudoku.makepuzzle();
  const t1 = process.hrtime.bigint();
  if (!Array.isArray(puzzle) || puzzle.length !== 81) throw new Error("makepuzzle did not give 81 cells");
  if (i >= 0) {
    times.push(Number(t1 - t0) / 1e6);
    clues.push(puzzle.filter((c) => c !== null).length);
  }
}
times.sort((a, b) => a - b);
clues.sort((a, b) => a - b);
console.log(JSON.stringify({
  count,
  min: times[0],
  median: percentile(times, 0.5),
  p95: percentile(times, 0.95),
  max: times[times.length - 1],
  clues: { min: clues[0], median: percentile(clues, 0.5), max: clues[clues.length - 1] },
}, null, 2));
