namespace Game;

public static class Program
{
    public static int Main(string[] args)
    {
        Engine.Log.Info("Veruzire Run");
        return 0;
    }
}
