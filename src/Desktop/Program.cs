namespace Sammy.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("window not built yet");
        return 0;
    }
}
