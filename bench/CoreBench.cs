/*
 * Measures what the engine's frame loop costs by itself. Run fills a headless host with Worker and
 * Sequencer objects, steps it untimed so that start-up work is over, then divides the time and
 * allocation of one long timed run by its frame count. Allocation is counted for the calling
 * thread alone.
 */
using System.Collections;
using System.Diagnostics;
using Engine.Core;
using Engine.Hosting;

namespace Bench;

/// <summary>The frame loop alone: 2,000 behaviours with Update and LateUpdate, 1,000 sequences waiting a frame or seconds.</summary>
internal static class CoreBench
{
    private sealed class Worker : Behaviour
    {
        public float acc;
        protected internal override void Update() => acc += Time.deltaTime;
        protected internal override void LateUpdate() => acc *= 0.999f;
    }

    private sealed class Sequencer : Behaviour
    {
        /// <summary>
        /// Shared by all sequences, so yielding it allocates nothing that would show in the
        /// bytes-per-frame figure.
        /// </summary>
        private static readonly WaitForSeconds Wait = new(0.05f);
        public int steps;

        protected internal override void Start() => StartCoroutine(Loop());

        private IEnumerator Loop()
        {
            while (true)
            {
                steps++;
                // Odd steps wait 0.05 s and even ones a single frame: steps 1 yields Wait, steps 2
                // yields null.
                yield return (steps & 1) == 0 ? null : Wait;
            }
        }
    }

    public static IEnumerable<string> Run()
    {
        using var host = new HeadlessHost(options: new HeadlessOptions { ThrowOnHookError = false });
        for (int i = 0; i < 2000; i++) new GameObject("w" + i).AddComponent<Worker>();
        for (int i = 0; i < 1000; i++) new GameObject("s" + i).AddComponent<Sequencer>();
        host.Step(120);

        const int frames = 2000;
        long before = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        host.Step(frames);
        sw.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        yield return $"2000 behaviours + {host.World.RunningSequenceCount} sequences: {sw.Elapsed.TotalMilliseconds * 1000.0 / frames:F1} µs per frame";
        yield return $"allocated after warm-up: {(double)bytes / frames:F1} bytes per frame (target 0)";
    }
}
