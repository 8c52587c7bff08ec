using BenchmarkDotNet.Running;
using Quillo.Bench;

// Run with: dotnet run -c Release --project bench/Quillo.Bench -- --filter '*'
// Start-up against a bare window: xvfb-run -a dotnet run -c Release --project bench/Quillo.Bench -- start
if (args.Length > 0 && args[0] == "start") return StartBench.Run(args[1..]);
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
return 0;
