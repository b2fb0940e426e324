using LikeRun.Engine.Platform;

namespace LikeRun.Game.Core.Publisher;

/// <summary>
/// How the SDK itself behaves (monitoring, crash and memory reports, focus interval, minimum app version, consent
/// texts). One instance serves the run; an open response taken into use copies its settings into it. The terms and
/// privacy pages default to the build's own.
/// </summary>
public sealed class InternalConfig
{
    private static readonly RunSlot<InternalConfig> Current = new(() => new InternalConfig());

    public bool monitoring_enabled = true;
    public bool crash_log_enabled;
    public bool low_memory_logging_enabled;
    public bool idfa_consent_enabled;
    public int idfa_consent_type;
    public int idfa_consent_delay;
    public int idfa_consent_position;
    public string consent_text_body = "To play \"{{name}}\" you must agree to the {{terms}} and {{privacy}} from the developer of this app.";
    public string consent_text_action_body = "Press \"{{button}}\" to start playing!";
    public string consent_text_action_button = "Agree to Terms";
    public string terms_of_service_text = "Terms and Conditions";
    public string terms_of_service_url = BrumalonSettings.Current.TermsOfServiceUrl ?? "";
    public string privacy_policy_text = "Privacy Policy";
    public string privacy_policy_url = BrumalonSettings.Current.PrivacyPolicyUrl ?? "";
    public string min_app_version = "";
    public int focus_interval = 300;

    /// <summary>The run's settings.</summary>
    public static InternalConfig GetInstance() => Current.Value;

    /// <summary>Makes <paramref name="source"/>'s settings the run's (the open response's block is this record).</summary>
    public static InternalConfig Adopt(InternalConfig? source)
    {
        if (source != null)
            Current.Value = source;
        return GetInstance();
    }
}
