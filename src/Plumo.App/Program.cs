namespace Plumo.App;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("Plumo");
        return 0;
    }
}
