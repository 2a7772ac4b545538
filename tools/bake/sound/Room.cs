namespace Orbwright.Bake;

/// <summary>Reverberation: eight echoes of unrelated lengths that feed one another, losing their treble first.</summary>
static class Room
{
    const float Brightness = 0.55f;
    static readonly int[] echoFrames = [887, 1153, 1433, 1709, 2027, 2371, 2749, 3163];
    static readonly int[] smearFrames = [113, 241, 379, 571];

    /// <param name="tail">Seconds for the echoes to fall by 60 dB.</param>
    public static void Add(Stereo sound, float amount, double tail)
    {
        var echoes = echoFrames.Select(frames => new Delay(frames)).ToArray();
        var smears = smearFrames.Select(frames => new Delay(frames)).ToArray();
        var losses = echoFrames.Select(frames => (float)Math.Pow(0.001, frames / (tail * Stereo.SampleRate))).ToArray();
        var heard = new float[echoes.Length];
        for (var i = 0; i < sound.Length; i++)
        {
            var input = (sound.Left[i] + sound.Right[i]) / 2;
            foreach (var smear in smears)
                input = smear.Smear(input);

            var sum = 0f;
            for (var e = 0; e < echoes.Length; e++)
            {
                heard[e] += Brightness * (echoes[e].Oldest * losses[e] - heard[e]);
                sum += heard[e];
            }

            // Taking twice the mean from each echo mixes them all without adding or losing energy.
            for (var e = 0; e < echoes.Length; e++)
                echoes[e].Push(input + heard[(e + 1) % echoes.Length] - 2 * sum / echoes.Length);

            sound.Left[i] += amount * (heard[0] - heard[2] + heard[4] - heard[6]) / 2;
            sound.Right[i] += amount * (heard[1] - heard[3] + heard[5] - heard[7]) / 2;
        }
    }

    sealed class Delay(int frames)
    {
        const float Diffusion = 0.6f;

        readonly float[] samples = new float[frames];
        int position;

        public float Oldest => samples[position];

        public void Push(float sample)
        {
            // Arithmetic on vanishingly small numbers is very slow.
            samples[position] = Math.Abs(sample) < 1e-12f ? 0 : sample;
            if (++position == samples.Length)
                position = 0;
        }

        /// <summary>Spreads a click over time and leaves its colour alone.</summary>
        public float Smear(float input)
        {
            var fed = input + Diffusion * Oldest;
            var output = Oldest - Diffusion * fed;
            Push(fed);
            return output;
        }
    }
}
