/*
 * Measures what one engine step costs with 1,000 game objects, each carrying a single component.
 * Setup builds the host and its objects once per parameter value, and the benchmark then steps
 * that same host again and again.
 */
using BenchmarkDotNet.Attributes;
using Engine;

namespace Quillo.Bench.engine;

/// <summary>One headless engine frame with 1,000 active components.</summary>
[MemoryDiagnoser]
public class EngineFrameBench
{
    private HeadlessHost _host = null!;

    public sealed class Ticking : MonoBehaviour
    {
        public int frames;

        protected override void Update() => frames++;

        protected override void LateUpdate()
        {
        }
    }

    public sealed class Idle : MonoBehaviour;

    [Params(true, false)]
    public bool WithUpdate { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(new HostOptions { InMemoryPreferences = true });
        for (var i = 0; i < 1000; i++)
        {
            var go = new GameObject("c" + i);
            // Ticking overrides Update and LateUpdate while Idle overrides neither, so the gap
            // between the two results is the price of the callbacks.
            if (WithUpdate)
            {
                go.AddComponent<Ticking>();
            }
            else
            {
                go.AddComponent<Idle>();
            }
        }
        Log.ConsoleEnabled = false;
        // Work done only in the first frames stays out of the measurement.
        _host.StepFrames(3);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void Frame() => _host.Step();
}
