namespace Orbwright.Bake;

/// <summary>White noise through two band-pass filters in a row, about as loud as a sine wherever the band lies.</summary>
sealed class NoiseBand(Random random, double q)
{
    Filter first, second;

    /// <param name="turn">The centre of the band, in radians a sample.</param>
    public double Next(double turn)
    {
        var tuning = Math.Tan(turn / 2);
        var white = (random.NextDouble() * 2 - 1) * Math.Sqrt(6 * q / turn);
        return second.Pass(first.Pass(white, tuning, 1 / q), tuning, 1 / q);
    }

    // Two integrators in a loop: unlike a filter with fixed coefficients, it stays calm while its centre sweeps.
    struct Filter
    {
        double bandState, lowState;

        public double Pass(double input, double tuning, double width)
        {
            var band = (bandState + tuning * (input - lowState)) / (1 + tuning * (tuning + width));
            bandState = 2 * band - bandState;
            lowState += 2 * tuning * band;
            return band * width;
        }
    }
}
