using BenchmarkDotNet.Running;

// Run with: dotnet run -c Release --project bench/Quillo.Bench -- --filter '*'
// Room server load: dotnet run -c Release --project bench/Quillo.Bench -- rooms-load --matches 500 --seconds 20
if (args is ["rooms-load", ..]) return Quillo.Bench.Rooms.RoomsLoad.Run(args[1..]);
if (args is ["rooms-server", ..]) return Quillo.Bench.Rooms.RoomsLoad.Serve(args[1..]);
if (args is ["rooms-clients", ..]) return Quillo.Bench.Rooms.RoomsLoad.Clients(args[1..]);
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
return 0;
