using FarmHaul.Game.State;
using FarmHaul.Platform.Preferences;
using FarmHaul.Platform.Scenes;

namespace FarmHaul.Game.FrontEnd;

/// <summary>
/// The consent dialog for personalised ads. Until the question is answered (or the privacy policy
/// was opened from it) the dialog shows at start and game time stands still; the answer is saved
/// and starts the ad manager, which is started only from here.
/// </summary>
public sealed class ConsentScript : Component
{
    /// <summary>The privacy-policy page.</summary>
    public string PrivacyPolicy = FrontEndLinks.PrivacyPolicy;

    /// <summary>The dialog with its buttons.</summary>
    public SceneObject? dialog;

    /// <summary>True exactly when "showConsent" is 0: the dialog must be shown.</summary>
    public static bool showConsent(PreferenceStore prefs) => prefs.ShowConsent() == 0;

    /// <summary>True exactly when "setConsent" is not 0.</summary>
    public static bool getuserconsent(PreferenceStore prefs) => prefs.SetConsent() != 0;

    public override void OnStart()
    {
        var ask = showConsent(Engine.Preferences);
        Time.TimeScale = ask ? 0f : 1f;
        dialog?.SetActive(ask);
        if (!ask)
        {
            var consent = Engine.Preferences.SetConsent() == 1;
            AdsHook.Initialize(consent);
            Engine.Log.Info(consent ? "Consent Given as True" : "Consent Given as False");
        }
        Engine.Log.Info("Initailizing start called...");
    }

    public void Yes()
    {
        dialog?.SetActive(false);
        Engine.Preferences.SetInt(PrefKeys.ShowConsent, 1);
        Engine.Preferences.SetInt(PrefKeys.SetConsent, 1);
        AdsHook.Initialize(true);
        Time.TimeScale = 1f;
        LogAnswer("Yes");
    }

    public void No()
    {
        dialog?.SetActive(false);
        Engine.Preferences.SetInt(PrefKeys.ShowConsent, 1);
        Engine.Preferences.SetInt(PrefKeys.SetConsent, 0);
        LogAnswer("No");
        Time.TimeScale = 1f;
        AdsHook.Initialize(false);
    }

    /// <summary>Closes the dialog without answering: no consent this run, and the question comes back next start.</summary>
    public void Decline()
    {
        dialog?.SetActive(false);
        Engine.Preferences.SetInt(PrefKeys.SetConsent, 0);
        LogAnswer("Decline");
        AdsHook.Initialize(false);
        Time.TimeScale = 1f;
    }

    /// <summary>The policy link inside the dialog: counts as dealt with, and the dialog stays open.</summary>
    public void openPrivacyPolicy()
    {
        Engine.Preferences.SetInt(PrefKeys.ShowConsent, 1);
        Engine.Device.OpenUrl(PrivacyPolicy);
    }

    public void ShowConsentDialog() => dialog?.SetActive(true);

    private void LogAnswer(string button) =>
        Engine.Log.Info($"Consent: {button} pressed Consent Given {Engine.Preferences.SetConsent()}");
}
