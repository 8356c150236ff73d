namespace SeasonsArcade.Game.Content.Audio;

/// <summary>A sample buffer whose end joins its start: anything written past the end wraps around,
/// so note tails and echoes from the last bar sound over the first and the loop is seamless.</summary>
internal sealed class LoopBuffer
{
    public LoopBuffer(int length, int sampleRate)
    {
        Samples = new float[length];
        SampleRate = sampleRate;
    }

    public float[] Samples { get; }

    public int SampleRate { get; }

    public int Length => Samples.Length;

    public void Add(int index, float value)
    {
        int i = index % Samples.Length;
        if (i < 0)
        {
            i += Samples.Length;
        }

        Samples[i] += value;
    }

    public void MixInto(LoopBuffer target, float gain)
    {
        for (int i = 0; i < Samples.Length; i++)
        {
            target.Samples[i] += Samples[i] * gain;
        }
    }

    /// <summary>Adds a low-passed feedback echo, computed around the loop twice so it is already settled at the start.</summary>
    public void AddEcho(int delaySamples, float feedback, float wet)
    {
        int n = Samples.Length;
        var dry = (float[])Samples.Clone();
        var echo = new float[n];
        float low = 0f;
        for (int pass = 0; pass < 3; pass++)
        {
            for (int i = 0; i < n; i++)
            {
                int j = i - delaySamples;
                if (j < 0)
                {
                    j += n;
                }

                low += 0.35f * (dry[j] + echo[j] - low);
                echo[i] = low * feedback;
            }
        }

        for (int i = 0; i < n; i++)
        {
            Samples[i] = dry[i] + echo[i] * wet;
        }
    }
}
