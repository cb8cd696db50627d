using System.Net;
using Claunia.PropertyList;

namespace PromoServer;

/// <summary>A small promotion server for this machine: answers the game's "/briskBanner/" request with a
/// property list built from the game's own pictures, so the whole promotion path can be seen working.
///   dotnet run --project tools/PromoServer -- [--port 8642] [--frequency MINUTES] [--assets src/Game/assets]
/// then start the game with --promo-server http://127.0.0.1:8642</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        int port = int.Parse(Option(args, "--port") ?? "8642", System.Globalization.CultureInfo.InvariantCulture);
        string? frequency = Option(args, "--frequency");
        string assets = Option(args, "--assets") ?? Path.Combine("src", "Game", "assets");
        string body = Feed(Path.Combine(assets, "pictures"), frequency);

        using var listener = new HttpListener();
        listener.Prefixes.Add($"http://127.0.0.1:{port}/");
        listener.Start();
        Console.WriteLine($"promotion server on http://127.0.0.1:{port}/briskBanner/ (Ctrl+C stops it)");
        while (listener.IsListening)
        {
            var context = listener.GetContext();
            Console.WriteLine($"{context.Request.HttpMethod} {context.Request.Url}");
            bool known = context.Request.Url?.AbsolutePath == "/briskBanner/";
            byte[] answer = System.Text.Encoding.UTF8.GetBytes(known ? body : "no");
            context.Response.ContentType = "application/xml";
            context.Response.OutputStream.Write(answer);
            context.Response.Close();
        }
        return 0;
    }

    /// <summary>The feed: the more-games picture and link, a banner and an interstitial with links.</summary>
    public static string Feed(string pictures, string? frequencyMinutes)
    {
        var root = new NSDictionary
        {
            { "image", Picture(pictures, "ui/app_icon") },
            { "actionUrl", "https://cosmopairs.example/more-games" },
            { "imageSmall", Picture(pictures, "ui/button_wide_blue") },
            { "actionUrlSmall", "https://cosmopairs.example/banner" },
            { "imageInterstitial", Picture(pictures, "share/picture") },
            { "actionUrlInterstitial", "https://cosmopairs.example/interstitial" },
        };
        if (frequencyMinutes is not null) root.Add("ImageInterstitialFrequency", new NSNumber(int.Parse(frequencyMinutes, System.Globalization.CultureInfo.InvariantCulture)));
        return root.ToXmlPropertyList();
    }

    private static string Picture(string pictures, string name) =>
        Convert.ToBase64String(File.ReadAllBytes(Path.Combine(pictures, name + ".png")));

    private static string? Option(string[] args, string name)
    {
        int at = Array.IndexOf(args, name);
        return at >= 0 && at + 1 < args.Length ? args[at + 1] : null;
    }
}
