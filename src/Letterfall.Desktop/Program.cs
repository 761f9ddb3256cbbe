namespace Letterfall.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("Letterfall");
        return 0;
    }
}
