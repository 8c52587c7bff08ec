using BenchmarkDotNet.Running;
using Quillo.Bench;

// Run with: dotnet run -c Release --project bench/Quillo.Bench -- --filter '*'
// Start-up against a bare window: xvfb-run -a dotnet run -c Release --project bench/Quillo.Bench -- start
// Frames against their draw lists replayed raw: xvfb-run -a dotnet run -c Release --project bench/Quillo.Bench -- frames [--battle]
if (args.Length > 0 && args[0] == "start") return StartBench.Run(args[1..]);
if (args.Length > 0 && args[0] == "frames") return FrameBench.Run(args[1..]);
// Room server load: dotnet run -c Release --project bench/Quillo.Bench -- rooms-load --matches 500 --seconds 20
if (args is ["rooms-load", ..]) return Quillo.Bench.Rooms.RoomsLoad.Run(args[1..]);
if (args is ["rooms-server", ..]) return Quillo.Bench.Rooms.RoomsLoad.Serve(args[1..]);
if (args is ["rooms-bare", ..]) return Quillo.Bench.Rooms.RoomsLoad.ServeBare(args[1..]);
if (args is ["rooms-clients", ..]) return Quillo.Bench.Rooms.RoomsLoad.Clients(args[1..]);
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
return 0;
