namespace Fuzz;

/// <summary>
/// One reader under test: the corpus it starts from, the tokens of its format, and how one input is
/// fed to it. <see cref="Run"/> returns the documented outcome; any exception escaping it is a fault.
/// </summary>
public abstract class FuzzTarget : IDisposable
{
    public abstract string Name { get; }

    /// <summary>The documented way this reader refuses a file, as the figures name it.</summary>
    public abstract string Refusal { get; }

    /// <summary>Shipped files and built-in cases; more come from folders given on the command line.</summary>
    public abstract IEnumerable<byte[]> Seeds();

    public virtual IReadOnlyList<byte[]> Tokens => [];

    /// <summary>A line of figures of the reader's own, for the report; null for none.</summary>
    public virtual string? Notes => null;

    /// <summary>The file name endings this reader takes from an extra corpus folder.</summary>
    public abstract IReadOnlyList<string> Extensions { get; }

    public abstract Outcome Run(byte[] input);

    /// <summary>
    /// An edit that knows the format, made to every other mutated input: one that keeps the file
    /// well formed where byte edits would only break it (a value of another kind, checksums made
    /// right again), so the reader's deeper checks are reached. Null leaves the input as it is.
    /// </summary>
    public virtual byte[]? Restructure(byte[] input, Random random) => null;

    public virtual void Dispose() => GC.SuppressFinalize(this);

    protected static byte[][] Words(params string[] tokens) => tokens.Select(t => System.Text.Encoding.Latin1.GetBytes(t)).ToArray();
}
