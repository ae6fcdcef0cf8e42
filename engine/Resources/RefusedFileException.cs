namespace Bumperbash.Engine;

/// <summary>A file that is not read at all: not a regular file, or larger than its reader allows.</summary>
public sealed class RefusedFileException : IOException
{
    public RefusedFileException(string message) : base(message) { }
}
