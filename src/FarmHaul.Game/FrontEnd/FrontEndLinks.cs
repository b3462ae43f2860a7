using System.Text.Json;
using FarmHaul.Platform.Core;
using FarmHaul.Platform.Logging;
using FarmHaul.Platform.Storage;

namespace FarmHaul.Game.FrontEnd;

/// <summary>
/// The addresses the front end opens: the game's store page (rating), its makers' page (more games)
/// and the privacy policy. They are configuration: <c>links.json</c> in the data folder
/// (<c>{"store":"https://…","developer":"https://…","privacy":"https://…"}</c>) replaces any of them;
/// without it the game's own pages shipped beside it (<c>Content/Pages</c>) open. A link that cannot
/// open says so on screen (<see cref="LinkNotice"/>).
/// </summary>
public sealed record FrontEndLinks(string StorePage, string DeveloperPage, string PrivacyPolicy)
{
    /// <summary>The file in the data folder that sets the addresses.</summary>
    public const string FileName = "links.json";

    /// <summary>The folder of the game's own pages.</summary>
    public static string PagesFolder => Path.Combine(AppContext.BaseDirectory, "Content", "Pages");

    /// <summary>The game's own pages.</summary>
    public static FrontEndLinks Default { get; } = new(Page("store.html"), Page("developer.html"), Page("privacy.html"));

    /// <summary>The addresses configured for <paramref name="engine"/>'s data folder.</summary>
    public static FrontEndLinks For(Engine engine) => Read(Path.Combine(engine.DataDirectory, FileName), engine.Log);

    /// <summary>The defaults with what <paramref name="filePath"/> sets; a broken file or value is logged and its default kept.</summary>
    public static FrontEndLinks Read(string filePath, GameLog log)
    {
        var file = BoundedFile.ReadText(filePath, BoundedFile.SettingsFileBytes);
        if (file.Outcome == ReadOutcome.Missing)
        {
            return Default;
        }
        try
        {
            using var document = JsonDocument.Parse(file.TextOrThrow());
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                throw new JsonException("the file is not a JSON object");
            }
            return new FrontEndLinks(
                Address(root, "store", Default.StorePage, filePath, log),
                Address(root, "developer", Default.DeveloperPage, filePath, log),
                Address(root, "privacy", Default.PrivacyPolicy, filePath, log));
        }
        catch (Exception ex) when (ex is JsonException or IOException or UnauthorizedAccessException)
        {
            log.Warn($"Links {filePath} cannot be read ({ex.Message}); the game's own pages open.");
            return Default;
        }
    }

    /// <summary>Opens <paramref name="address"/> in the browser; when that cannot be done the scene's link notice says so.</summary>
    public static void Open(Engine engine, string address)
    {
        engine.Device.PagesFolder ??= PagesFolder;
        if (!engine.Device.OpenUrl(address))
        {
            engine.FindObjectOfType<LinkNotice>()?.Show(address);
        }
    }

    private static string Address(JsonElement root, string name, string fallback, string filePath, GameLog log)
    {
        if (!root.TryGetProperty(name, out var value))
        {
            return fallback;
        }
        if (value.ValueKind == JsonValueKind.String && Uri.TryCreate(value.GetString(), UriKind.Absolute, out var uri)
            && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps))
        {
            return uri.AbsoluteUri;
        }
        log.Warn($"Links {filePath}: \"{name}\" is not an http or https address; the game's own page opens.");
        return fallback;
    }

    private static string Page(string file) => new Uri(Path.Combine(PagesFolder, file)).AbsoluteUri;
}
