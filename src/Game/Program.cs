namespace Game;

public static class Program
{
    public static int Main(string[] args)
    {
        Engine.Log.Info("Veruzire Run");
        if (!Engine.Window.Display.IsAvailable)
        {
            Console.Error.WriteLine(Engine.Window.Display.Missing);
            return 2;
        }
        using var host = new Engine.Window.WindowHost(Engine.Window.HostOptions.FromArgs(args));
        Engine.Window.DemoScene.Build();
        return host.Run(Engine.World.Current);
    }
}
