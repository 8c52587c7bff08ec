// Standalone host for the backend services; the game embeds the same backend by default.
Console.WriteLine("Quillo.Server: the backend runs embedded in the game for now.");
return 0;
