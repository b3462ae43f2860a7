using FarmHaul.Game.State;
using FarmHaul.Platform.Preferences;
using FarmHaul.Platform.Scenes;
using FarmHaul.Platform.Ui;

namespace FarmHaul.Game.FrontEnd;

/// <summary>
/// The consent dialog for personalised ads. Until the question is answered (or the privacy policy
/// was opened from it) the dialog shows at start and game time stands still; the answer is saved
/// and starts the ad manager, which is started only from here. Opened again later (the menu's
/// Privacy button) it shows the answer given so far, and its close button keeps that answer.
/// </summary>
public sealed class ConsentScript : Component
{
    /// <summary>The privacy-policy page.</summary>
    public string PrivacyPolicy = FrontEndLinks.Default.PrivacyPolicy;

    /// <summary>The dialog with its buttons.</summary>
    public SceneObject? dialog;

    /// <summary>The line that tells the answer given so far, when the dialog is opened again.</summary>
    public Text? answerText;

    /// <summary>"Ask me later", shown at start; "close", shown when opened again.</summary>
    public SceneObject? askLaterBtn;
    public SceneObject? closeBtn;

    /// <summary>True exactly when "showConsent" is 0: the dialog must be shown.</summary>
    public static bool showConsent(PreferenceStore prefs) => prefs.ShowConsent() == 0;

    /// <summary>True exactly when "setConsent" is not 0.</summary>
    public static bool getuserconsent(PreferenceStore prefs) => prefs.SetConsent() != 0;

    public override void OnStart()
    {
        var ask = showConsent(Engine.Preferences);
        Time.TimeScale = ask ? 0f : 1f;
        ShowButtons(reopened: false);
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
        FrontEndLinks.Open(Engine, PrivacyPolicy);
    }

    /// <summary>Opens the dialog again, telling the answer given so far; its close button keeps it.</summary>
    public void ShowConsentDialog()
    {
        if (answerText != null)
        {
            answerText.Value = showConsent(Engine.Preferences) ? "You have not answered yet."
                : getuserconsent(Engine.Preferences) ? "Your answer now: yes, ads that suit you."
                : "Your answer now: no, ads that do not use your data.";
        }
        ShowButtons(reopened: true);
        dialog?.SetActive(true);
    }

    /// <summary>Closes the dialog opened again, keeping the answer.</summary>
    public void CloseConsentDialog() => dialog?.SetActive(false);

    private void ShowButtons(bool reopened)
    {
        askLaterBtn?.SetActive(!reopened);
        closeBtn?.SetActive(reopened);
        if (!reopened && answerText != null)
        {
            answerText.Value = "";
        }
    }

    private void LogAnswer(string button) =>
        Engine.Log.Info($"Consent: {button} pressed Consent Given {Engine.Preferences.SetConsent()}");
}
