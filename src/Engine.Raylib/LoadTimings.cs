using System.Diagnostics;
using Engine.Core;

namespace Engine.Raylib;

/// <summary>
/// Times scene loads in the window: for each scene, when its first frame was shown (milliseconds after the process
/// started), how long its load took up to that first frame, and the longest of its first frames. Printed to standard
/// output, one line each, starting with "timings:".
/// </summary>
internal sealed class LoadTimings
{
    /// <summary>Frames after a load whose longest is reported (the hand-over from the scene before).</summary>
    public const int HandOverFrames = 10;

    private readonly double _processStartedMs;
    private int _loads, _seenLoads;
    private string? _scene;
    private double _frameStart, _loadStart, _longest;
    private int _framesSinceLoad = -1;

    /// <param name="nowMs">The host's clock now, milliseconds since the window opened.</param>
    public LoadTimings(World world, double nowMs)
    {
        var started = Process.GetCurrentProcess().StartTime;
        _processStartedMs = (DateTime.Now - started).TotalMilliseconds - nowMs;
        world.SceneLoaded += s =>
        {
            _loads++;
            _scene = s.name;
        };
    }

    /// <param name="nowMs">The host's clock, milliseconds since the window opened.</param>
    public void FrameStarted(double nowMs) => _frameStart = nowMs;

    public void FrameEnded(double nowMs)
    {
        double frame = nowMs - _frameStart;
        if (_loads != _seenLoads)
        {
            _seenLoads = _loads;
            _loadStart = _frameStart;
            _framesSinceLoad = 0;
            _longest = 0;
            double sinceProcess = _processStartedMs + nowMs;
            Print($"scene {_scene} shown {sinceProcess:F0} ms after the process started; load and first frame {nowMs - _loadStart:F0} ms");
        }
        if (_framesSinceLoad < 0) return;
        _longest = Math.Max(_longest, frame);
        if (++_framesSinceLoad < HandOverFrames) return;
        Print($"scene {_scene} longest of its first {HandOverFrames} frames {_longest:F0} ms");
        _framesSinceLoad = -1;
    }

    private static void Print(string line) => Console.WriteLine("timings: " + line);
}
