namespace SnakeStack.Desktop;

public static class Program
{
    public static int Main()
    {
        Console.WriteLine("SnakeStack: the window is not built yet.");
        return 0;
    }
}
