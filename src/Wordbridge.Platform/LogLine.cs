/*
 * Holds a logged message with its level, without the time and tag Log writes out.
 */
namespace Wordbridge.Platform;

public enum LogLevel { Info, Error }

public readonly record struct LogLine(LogLevel Level, string Message);
