/*
 * Reads the shared instrument file and plays single notes as mono samples. ParseAll gathers tone
 * and noise lines under the instrument line above them; Play then adds all layers of an instrument
 * into one buffer. Synthesiser calls Play from several threads, so it changes no shared state.
 */
namespace Orbwright.Bake;

/// <summary>A set of layers that sound together. A held instrument sustains for the length of its note; any other is struck.</summary>
public sealed record Instrument(bool Held, double Damping, List<Layer> Layers)
{
    const double DampingPivot = 440;

    public static Dictionary<string, Instrument> ParseAll(string file, string text)
    {
        var instruments = new Dictionary<string, Instrument>();
        Instrument? current = null;
        foreach (var line in SourceLine.Split(file, text))
        {
            switch (line.TakeWord())
            {
                case "instrument":
                    var name = line.TakeWord();
                    // The name has been taken already, so it must come before "held" on the line.
                    current = new Instrument(line.Words.Remove("held"), line.Take("damping", 0, max: 1), []);
                    if (!instruments.TryAdd(name, current))
                        throw line.Error($"there is already a {name}");
                    break;
                case var kind and ("tone" or "noise") when current is not null:
                    current.Layers.Add(Layer.Parse(line, isNoise: kind == "noise"));
                    break;
                default:
                    throw line.Error("expected an instrument, or a tone or noise under one");
            }

            line.End();
        }

        return instruments;
    }

    public float[] Play(int pitch, double seconds)
    {
        // Pitch 69 is 440 Hz and 12 steps double it: pitch 81 is 880 Hz.
        var frequency = 440 * Math.Pow(2, (pitch - 69) / 12.0);
        var hold = Held ? seconds : 0;
        // Higher notes die away sooner: with damping 1, 880 Hz halves each decay and 220 Hz
        // doubles it. Damping 0 leaves decay alone.
        var ring = Math.Pow(DampingPivot / frequency, Damping);
        var layers = Layers.Select(layer => layer with { Decay = layer.Decay * ring }).ToList();
        // The longest layer sets the size; an instrument without layers gives an empty array.
        var samples = new float[Stereo.Frames(layers.Select(layer => layer.Length(hold)).DefaultIfEmpty().Max())];
        foreach (var (index, layer) in layers.Index())
            layer.AddTo(samples, frequency, hold, new Random(pitch * 100 + index));

        return samples;
    }
}
