namespace Flagfall;

internal static class Program
{
    private static int Main()
    {
        Console.WriteLine("Flagfall");
        return 0;
    }
}
