namespace Brask.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine(Brask.BraskGame.Title);
        return 0;
    }
}
