namespace Quillo;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("Quillo");
        return 0;
    }
}
