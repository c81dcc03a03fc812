using Brushvale.Engine.Audio;
using Brushvale.Engine.Audio.Metering;

namespace Brushvale.Sim;

/// <summary>
/// One line per clip of how it measures: loudness (gated integrated, loudest 400 ms, loudest 3 s; LUFS),
/// true and sample peak, and where its energy lies (shares under 300 Hz, 300 Hz–3 kHz, 3–6 kHz, over
/// 12 kHz; the strongest tone and its share; the centroid), so a change to a recipe shows what it did.
/// </summary>
internal static class SoundReport
{
    public static void WriteHeader(TextWriter output) => output.WriteLine(
        $"{"clip",-20} {"Hz",5} {"s",6} {"int",6} {"400ms",6} {"3s",6} {"dBTP",6} {"dBFS",6} {"<300",5} {"-3k",5} {"-6k",5} {">12k",5} {"tone Hz",7} {"tone",5} {"centre",6}");

    public static void Write(AudioClip clip, TextWriter output)
    {
        var samples = clip.ToFloats();
        var level = LoudnessMeter.Measure(samples, clip.SampleRate);
        var spectrum = FrequencyContent.Of(samples, clip.SampleRate);
        var (toneHz, toneShare) = spectrum.StrongestTone();
        output.WriteLine(
            $"{clip.Name,-20} {clip.SampleRate,5} {clip.Length,6:0.00} {level.Integrated,6:0.0} {level.Momentary,6:0.0} {level.ShortTerm,6:0.0} {level.TruePeakDb,6:0.00} {level.SamplePeakDb,6:0.00} "
            + $"{Percent(spectrum.Share(0f, 300f))} {Percent(spectrum.Share(300f, 3000f))} {Percent(spectrum.Share(3000f, 6000f))} {Percent(spectrum.Share(12000f, 30000f))} "
            + $"{toneHz,7:0} {Percent(toneShare)} {spectrum.Centroid(),6:0}");
    }

    private static string Percent(float share) => $"{100f * share,4:0}%";
}
