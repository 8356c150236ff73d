/*
 * Times whole frames in a 1080 × 1920 window for each pairing of layer count and blend state, and
 * prints the median of each. Zero layers gives the cost of the clear and the frame's end alone, so
 * the cost of one quad is the four-layer figure minus that, divided by four.
 */
using System.Diagnostics;
using Raylib_cs;

namespace SeasonsArcade.Bench;

/// <summary>Fill cost of one window-sized textured quad under software GL, blended and not, and of the clear.</summary>
public static class BlendCost
{
    public static void Register() => FrameLoops.Add("blendcost", Run);

    public static void Run(string[] args)
    {
        Raylib_cs.Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib_cs.Raylib.InitWindow(1080, 1920, "blend");
        Image img = Raylib_cs.Raylib.GenImageColor(1080, 1920, Color.SkyBlue);
        Texture2D tex = Raylib_cs.Raylib.LoadTextureFromImage(img);
        foreach (int layers in new[] { 0, 1, 4 })
        {
            foreach (bool blend in new[] { true, false })
            {
                var times = new List<double>();
                for (int f = 0; f < 80; f++)
                {
                    long t0 = Stopwatch.GetTimestamp();
                    Raylib_cs.Raylib.BeginDrawing();
                    Raylib_cs.Raylib.ClearBackground(Color.Black);
                    if (blend)
                    {
                        Raylib_cs.Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
                    }
                    else
                    {
                        Rlgl.DisableColorBlend();
                    }

                    for (int l = 0; l < layers; l++)
                    {
                        Raylib_cs.Raylib.DrawTexture(tex, 0, 0, Color.White);
                        // Raylib batches draws, so each quad is flushed here to be drawn on its
                        // own and under the blend state set above.
                        Rlgl.DrawRenderBatchActive();
                    }

                    if (blend)
                    {
                        Raylib_cs.Raylib.EndBlendMode();
                    }
                    else
                    {
                        // The batch has to be empty before blending is switched back on, or quads
                        // still waiting in it would be drawn blended.
                        Rlgl.DrawRenderBatchActive();
                        Rlgl.EnableColorBlend();
                    }

                    Raylib_cs.Raylib.EndDrawing();
                    // The first 20 frames are warm-up, which leaves 60 samples; the median printed
                    // is index 30 of the sorted list.
                    if (f >= 20)
                    {
                        times.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
                    }
                }

                times.Sort();
                Console.WriteLine($"{layers} full-window quads, blend {blend}: p50 {times[times.Count / 2]:F2} ms");
            }
        }
    }
}
