namespace Glassworks.Fuzz;

/// <summary>One decoder under the fuzzer: bytes in, the game's real loading code run on them.</summary>
public interface IFuzzTarget
{
    /// <summary>The name on the command line and of the corpus folder.</summary>
    string Name { get; }

    /// <summary>
    /// Feeds <paramref name="input"/> through the decoder. Returns when the game handled it (loaded it, or
    /// rejected it the documented way); anything that escapes is a finding. True when the game took the input
    /// as it is (a record loaded), false when it refused it and went on without it.
    /// </summary>
    bool Run(ReadOnlySpan<byte> input);

    /// <summary>Valid inputs made by the game's own encoders: the start of the corpus.</summary>
    IEnumerable<(string Name, byte[] Data)> Seeds();
}
