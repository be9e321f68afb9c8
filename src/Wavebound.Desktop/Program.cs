namespace Wavebound.Desktop;

internal static class Program
{
    private static int Main(string[] args)
    {
        Console.WriteLine("Wavebound: the window arrives with the desktop layer.");
        return 0;
    }
}
