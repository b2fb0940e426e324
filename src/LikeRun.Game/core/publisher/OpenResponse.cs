
namespace LikeRun.Game.Core.Publisher;

/// <summary>The answer to the open request: user, consent, remote and ad configuration, SDK settings and mirror data.</summary>
public sealed class OpenResponse
{
    /// <summary>The JSON of an empty remote configuration.</summary>
    public const string EmptyConfigJson = "{\"tag\":\"NO_TAG\",\"data\":{\"keys\":[],\"values\":[]}}";

    public string user_id = "";
    public bool consent_required;
    public string gdpr_body_text = "";
    public bool consent_status;
    public string gdpr_option_1 = "";
    public string gdpr_option_2 = "";
    public string gdpr_option_3 = "";
    public GDPROptionDetailModel gdpr_option_1_data = new();
    public GDPROptionDetailModel gdpr_option_2_data = new();
    public GDPROptionDetailModel gdpr_option_3_data = new();
    public string remote_config_json = EmptyConfigJson;
    public AdConfig ad_config = new();
    public InternalConfig internal_config = new();
    public List<KeyValueItem> mirror_data = new();
    public string hash = "";
}
