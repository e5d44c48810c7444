namespace Wordbridge.Game.SudokuGame;

/// <summary>One cell's part of a move: what it held before and after, so that undo and redo are the same step both ways.</summary>
public readonly record struct BoardChange(int Cell, int EntryBefore, int NotesBefore, int EntryAfter, int NotesAfter);
