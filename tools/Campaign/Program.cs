namespace Campaign;

/// <summary>The reliability campaign: attacks the game from every side it meets the world and prints what held.
///   dotnet run -c Release --project tools/Campaign -- kill|store|feed|soak|env [--count N] [--seconds S] [--seed N]
/// Every mode is bounded in count and time, talks only to this machine, and exits 1 when anything did not hold.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        string mode = args.FirstOrDefault() ?? "";
        var options = new Options(
            Count: Number(args, "--count"),
            Seconds: Number(args, "--seconds"),
            Seed: Number(args, "--seed") ?? 1);
        var figures = new Figures(mode);
        Action<Options, Figures>? run = mode switch
        {
            "kill" => KillMode.Run,
            "store" => StoreMode.Run,
            "feed" => FeedMode.Run,
            "soak" => SoakMode.Run,
            "env" => EnvMode.Run,
            _ => null,
        };
        if (run is null)
        {
            Console.Error.WriteLine("usage: Campaign kill|store|feed|soak|env [--count N] [--seconds S] [--seed N]");
            return 2;
        }
        run(options, figures);
        return figures.Print();
    }

    private static int? Number(string[] args, string name)
    {
        int at = Array.IndexOf(args, name);
        return at >= 0 && at + 1 < args.Length && int.TryParse(args[at + 1], out int n) ? n : null;
    }
}
