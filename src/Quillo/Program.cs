namespace Quillo;

public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "simhash") return Quillo.Sim.SimHashCommand.Run(args[1..]);
        Console.WriteLine("Quillo");
        return 0;
    }
}
