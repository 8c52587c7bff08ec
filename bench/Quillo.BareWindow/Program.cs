using System.Numerics;
using Raylib_cs;

// The yardstick for the game's start-up: a plain Raylib-cs window of the game's size drawing 500
// textured quads and 100 texts a frame. It prints one line once its first frame is on screen.
// Run with: dotnet run -c Release --project bench/Quillo.BareWindow -- [--frames N]
var frames = 1;
for (var i = 0; i < args.Length - 1; i++)
{
    if (args[i] == "--frames" && int.TryParse(args[i + 1], out var n) && n > 0) frames = n;
}

Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
Raylib.InitWindow(518, 922, "bare");
var image = Raylib.GenImageGradientLinear(64, 64, 45, Color.SkyBlue, Color.DarkBlue);
var texture = Raylib.LoadTextureFromImage(image);
Raylib.UnloadImage(image);
var source = new Rectangle(0, 0, 64, 64);
for (var frame = 0; frame < frames && !Raylib.WindowShouldClose(); frame++)
{
    Raylib.BeginDrawing();
    Raylib.ClearBackground(Color.Black);
    for (var q = 0; q < 500; q++)
    {
        var dest = new Rectangle(q % 20 * 25, q / 20 * 36, 48, 48);
        Raylib.DrawTexturePro(texture, source, dest, Vector2.Zero, 0, Color.White);
    }
    for (var t = 0; t < 100; t++)
    {
        Raylib.DrawText("Text " + t, t % 5 * 100, t / 5 * 45, 20, Color.RayWhite);
    }
    Raylib.EndDrawing();
    if (frame == 0)
    {
        Console.WriteLine("first frame shown");
        Console.Out.Flush();
    }
}
Raylib.UnloadTexture(texture);
Raylib.CloseWindow();
