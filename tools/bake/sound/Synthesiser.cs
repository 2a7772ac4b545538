/*
 * Renders a score in a fixed order: the notes are mixed, the room is added, a loop is folded onto
 * itself, the level is set and a sound that doesn't loop is trimmed. Folding comes after the room
 * so that the echoes wrap round too, and before the level because overlapping sound is louder.
 * Trimming comes last because its threshold refers to the final level.
 */
namespace Orbwright.Bake;

/// <summary>Plays a score into samples. The same score always gives the same sound.</summary>
public static class Synthesiser
{
    const float Ceiling = 0.95f;
    const float Inaudible = 0.001f;
    const double FadeOut = 0.03;

    // Seconds by which a note may come late for each unit of the score's feel.
    const double Lateness = 0.08;

    public static Stereo Render(Score score)
    {
        var sound = Perform(score);
        Room.Add(sound, (float)score.Room, score.Tail);
        if (score.Loops)
            sound = Wrap(sound, Stereo.Frames(score.Length));

        SetLevel(sound, score);
        return score.Loops ? sound : Trim(sound);
    }

    static Stereo Perform(Score score)
    {
        // Notes that share instrument, pitch and length are played once and reused. Each voicing
        // seeds its own noise, so running in parallel doesn't change the result.
        var played = score.Notes.Select(Voicing).Distinct().AsParallel()
            .Select(voicing => (voicing, samples: voicing.Instrument.Play(voicing.Pitch, voicing.Length)))
            .ToDictionary();
        var ringing = played.Values.Max(samples => samples.Length);
        // Room for the latest start, the longest note and the echoes. Score.Parse has made sure
        // that there is at least one note.
        var sound = new Stereo(Stereo.Frames(score.Length + score.Tail + Lateness) + ringing);
        // Two numbers are drawn for each note in order, even at feel 0, so inserting a note
        // changes the timing and force of those after it.
        var hand = new Random(1);
        foreach (var note in score.Notes)
        {
            var start = note.Start + score.Feel * Lateness * hand.NextDouble();
            // A feel of 0.5 gives between half and one and a half times the gain, and up to 0.04
            // seconds of delay.
            var gain = note.Gain * (1 + score.Feel * (2 * hand.NextDouble() - 1));
            sound.Add(played[Voicing(note)], Stereo.Frames(start), gain, note.Pan);
        }

        return sound;
    }

    static (Instrument Instrument, int Pitch, double Length) Voicing(Note note) => (note.Instrument, note.Pitch, note.Length);

    /// <summary>Lays what still rings at the end over the beginning, so that the loop has no seam.</summary>
    static Stereo Wrap(Stereo sound, int frames)
    {
        var loop = new Stereo(frames);
        for (var i = 0; i < sound.Length; i++)
        {
            // In a loop of 96,000 frames, frame 100,000 lands on 4,000; a long tail may go round
            // several times.
            loop.Left[i % frames] += sound.Left[i];
            loop.Right[i % frames] += sound.Right[i];
        }

        return loop;
    }

    static void SetLevel(Stereo sound, Score score)
    {
        var loudness = sound.Loudness();
        if (loudness == 0)
            throw new BakeException(score.File, "The score is silent.");

        // Level is in decibels: -20 asks for a loudness of 0.1, so a mix at 0.05 is doubled.
        var gain = (float)(Math.Pow(10, score.Level / 20) / loudness);
        for (var i = 0; i < sound.Length; i++)
        {
            sound.Scale(i, gain);
            if (sound.PeakAt(i) > Ceiling)
                throw new BakeException(score.File, "The sound would clip: lower its level.");
        }
    }

    static Stereo Trim(Stereo sound)
    {
        var length = sound.Length;
        while (length > 1 && sound.PeakAt(length - 1) < Inaudible)
            length--;

        var fade = Math.Min(length, Stereo.Frames(FadeOut));
        // Runs backwards from the last frame, which becomes 0, so the cut makes no click.
        for (var i = 0; i < fade; i++)
            sound.Scale(length - 1 - i, (float)i / fade);

        return new Stereo(sound.Left[..length], sound.Right[..length]);
    }
}
