// Times @blex41/word-search making grids of the sizes the C# word-search benchmark uses, from the same words
// (the English line of the same category file, "*" removed, words longer than side - 1 left out).
// Prints a JSON object: { "8x8/5": { "median": ms, "p99": ms }, ... }.
const fs = require("fs");
const path = require("path");
const WordSearch = require("@blex41/word-search");

const levels = Number(process.argv[2] || 1000);
const file = path.join(__dirname, "..", "..", "src", "Wordbridge.Game", "content", "animals.txt");
const english = fs.readFileSync(file, "utf8").split("\n")[0].replace(/\r$/, "").split(" ").map((w) => w.replace(/\*/g, "").toLowerCase());

function percentile(sorted, p) {
  const i = Math.min(sorted.length - 1, Math.max(0, Math.ceil(p * sorted.length) - 1));
  return sorted[i];
}

const results = {};
for (const [size, words] of [[8, 5], [12, 10], [15, 14]]) {
  const dictionary = english.filter((w) => w.length > 0 && w.length < size);
  const times = [];
  for (let i = -50; i < levels; i++) {
    const t0 = process.hrtime.bigint();
    const ws = new WordSearch({ cols: size, rows: size, dictionary, maxWords: words, upperCase: true, diacritics: true });
    const t1 = process.hrtime.bigint();
    if (ws.words.length !== words) throw new Error(`${size}x${size}: placed ${ws.words.length} of ${words} words`);
    if (i >= 0) times.push(Number(t1 - t0) / 1e6);
  }
  times.sort((a, b) => a - b);
  results[`${size}x${size}/${words}`] = { median: percentile(times, 0.5), p99: percentile(times, 0.99) };
}
console.log(JSON.stringify(results, null, 2));
