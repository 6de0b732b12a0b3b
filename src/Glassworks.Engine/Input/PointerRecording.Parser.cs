/*
 * Turns recording text into a PointerRecording in one forward pass and stops at the first
 * malformed line. Read checks the magic line, then sorts each later line by its first character: a
 * digit means a frame, anything else a keyword. Both kinds go through Int and Float, which check
 * the field count before parsing with the invariant culture. Next alone advances the line counter
 * that Error puts into messages, so an error names the line read last.
 */
using System.Globalization;

namespace Glassworks.Engine;

public sealed partial class PointerRecording
{
    private sealed class Parser(TextReader reader, string source)
    {
        private int _line;

        public PointerRecording Read()
        {
            // Empty input fails here too, since Next then returns null.
            if (Next() != Magic) throw Error($"not a pointer recording (the first line must be '{Magic}')");
            // Null means "not seen yet", which is how a missing header line is detected.
            int? version = null, width = null, height = null, seed = null;
            float? step = null;
            var frames = new List<PointerSample>();
            var screens = new List<(int, int, int)>();
            string? line;
            while ((line = Next()) is not null)
            {
                if (line.Length == 0) continue;
                var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
                // The line is trimmed and not empty, so the first part has at least one character.
                if (char.IsAsciiDigit(parts[0][0]))
                {
                    // Height needs no check because it is only ever set together with width.
                    if (version is null || width is null || step is null || seed is null) throw Error("a frame before the header is complete (version, screen, step, seed)");
                    frames.Add(Frame(parts, frames.Count + 1));
                    continue;
                }

                switch (parts[0])
                {
                    case "version":
                        version = Int(parts, 1, 1);
                        if (version != Version) throw Error($"version {version} is not supported (this program reads version {Version})");
                        break;
                    case "screen":
                        var w = Int(parts, 1, 1, 3);
                        var h = Int(parts, 2, 1, 3);
                        if (width is null)
                        {
                            (width, height) = (w, h);
                        }
                        else
                        {
                            // The new size holds from the next frame: after 2 frames it is stored
                            // for frame 3.
                            screens.Add((frames.Count + 1, w, h));
                        }

                        break;
                    case "step":
                        // The lowest float as minimum lets zero and negatives through to the
                        // clearer message below.
                        step = Float(parts, 1, float.MinValue);
                        if (!(step > 0f) || float.IsInfinity(step.Value)) throw Error("the step must be a positive number of seconds");
                        break;
                    case "seed":
                        seed = Int(parts, 1, int.MinValue);
                        break;
                    default:
                        throw Error($"unknown line '{Shorten(line)}'");
                }
            }

            if (version is null || width is null || step is null || seed is null) throw Error("the header is incomplete (version, screen, step, seed)");
            return new PointerRecording(width.Value, height!.Value, step.Value, seed.Value, frames, screens);
        }

        private PointerSample Frame(string[] parts, int expected)
        {
            if (parts.Length != 5) throw Error("a frame line has 5 fields: frame, flags, x, y, scroll");
            var frame = Int(parts, 0, 1, 5);
            // Numbers must run 1, 2, 3 without gaps, so a frame's index in the list is its number
            // minus 1.
            if (frame != expected) throw Error($"frame {frame} where frame {expected} was expected");
            var flags = parts[1];
            if (flags.Length != 3 || flags.Any(c => c is not ('0' or '1'))) throw Error($"flags '{Shorten(flags)}' must be three of 0 or 1 (down, pressed, released)");
            return new PointerSample(flags[0] == '1', flags[1] == '1', flags[2] == '1', At(Float(parts, 2, float.MinValue, 5), Float(parts, 3, float.MinValue, 5)), Float(parts, 4, float.MinValue, 5));
        }

        private string? Next()
        {
            // Counts from 1; at the end of input it stands one past the last line.
            _line++;
            return reader.ReadLine()?.Trim();
        }

        private int Int(string[] parts, int index, int min, int fields = 2)
        {
            CheckFields(parts, fields);
            // Decimals, separators and values beyond the int range fail the parse; a leading sign
            // is accepted.
            if (!int.TryParse(parts[index], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value) || value < min)
            {
                throw Error($"'{Shorten(parts[index])}' is not a whole number{(min > 0 ? " of at least " + min : string.Empty)}");
            }

            return value;
        }

        private float Float(string[] parts, int index, float min, int fields = 2)
        {
            CheckFields(parts, fields);
            // TryParse accepts "NaN" and "Infinity", so finiteness is tested separately.
            if (!float.TryParse(parts[index], NumberStyles.Float, CultureInfo.InvariantCulture, out var value) || !float.IsFinite(value) || value < min)
            {
                throw Error($"'{Shorten(parts[index])}' is not a number");
            }

            return value;
        }

        private void CheckFields(string[] parts, int fields)
        {
            // The count includes the keyword, so a screen line has 3 fields but "takes 2 values".
            if (parts.Length != fields) throw Error($"'{parts[0]}' takes {fields - 1} value{(fields == 2 ? string.Empty : "s")}");
        }

        private RecordingFormatException Error(string problem) => new($"{source}:{_line}: {problem}");

        private static string Shorten(string text) => text.Length > 40 ? text[..40] + "…" : text;
    }
}
