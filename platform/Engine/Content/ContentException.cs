namespace Platform.Engine;

/// <summary>A fault in a content file. The message starts with the file and the line.</summary>
public sealed class ContentException(string file, long line, string problem)
    : Exception(line > 0 ? $"{file}:{line}: {problem}" : $"{file}: {problem}");
