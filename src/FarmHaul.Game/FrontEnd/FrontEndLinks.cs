namespace FarmHaul.Game.FrontEnd;

/// <summary>The addresses the front end opens in the browser; they are opened through the device's safe opener (http and https only).</summary>
public static class FrontEndLinks
{
    /// <summary>The game's own store page (rating).</summary>
    public const string StorePage = "https://farmhaul.example.org/store/farm-haul";

    /// <summary>The maker's page with its other games.</summary>
    public const string DeveloperPage = "https://farmhaul.example.org/store/developer";

    /// <summary>The privacy policy.</summary>
    public const string PrivacyPolicy = "https://farmhaul.example.org/privacy";
}
