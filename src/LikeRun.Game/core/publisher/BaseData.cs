using System.Globalization;
using LikeRun.Engine.Diagnostics;
using LikeRun.Engine.Platform;

namespace LikeRun.Game.Core.Publisher;

/// <summary>
/// The head of every record sent to the publisher's API: device, app and session fields and a running order number.
/// The field names are the JSON keys and their order is the order written.
/// </summary>
public class BaseData
{
    /// <summary>The version of this SDK.</summary>
    public const string SdkVersion = "v1.12.1";

    public string platform = "android";
    public string idfa = "";
    public string idfv = "";
    public string bundle = "";
    public string lang = "";
    public string app_version = "";
    public string build_number = "";
    public string os_version = "";
    public string sdk_version = "";
    public string ad_sdk_version = "";
    public string device_model = "";
    public string user_tag = "";
    public long create_date;
    public long session_id;
    public long real_session_id;
    public float real_time_since_start_up;
    public string timezone_offset = "";
    public string user_id = "";
    public string consent_status = "";
    public int order;
    public List<KeyValueItem> mirror_data = new();
    public string adjustId = "";

    /// <summary>
    /// Fills every head field from the device and the SDK core, with <paramref name="sessionId"/> as the session, and
    /// takes the next order number. An error while filling is logged; the fields set so far stay.
    /// </summary>
    public void FillBaseData(long sessionId)
    {
        try
        {
            var core = BrumalonCore.Instance ?? throw new InvalidOperationException("The SDK core does not exist.");
            platform = "android";
            idfa = core.idfa;
            idfv = Device.UniqueId;
            bundle = Device.AppIdentifier;
            lang = LanguageCode.Of(Device.Language);
            app_version = Device.AppVersion;
            build_number = core.buildNumber;
            os_version = Device.OperatingSystem;
            sdk_version = SdkVersion;
            ad_sdk_version = core.adSdkVersion;
            device_model = Device.Model;
            user_tag = RemoteConfig.GetInstance().GetTag();
            create_date = Utils.Timestamp;
            session_id = sessionId;
            real_session_id = core.realSessionId;
            real_time_since_start_up = core.RealTimeSinceStartup;
            timezone_offset = TimezoneOffset(Engine.Timing.WallClock.Now.Offset);
            user_id = core.userId;
            consent_status = core.consentStatus;
            order = core.eventOrder;
            core.eventOrder++;
            mirror_data = core.mirrorData.Select(m => new KeyValueItem { key = m.key, value = m.value }).ToList();
            adjustId = core.adjustId;
        }
        catch (Exception e) when (e is InvalidOperationException or NullReferenceException or ArgumentException or IOException)
        {
            Log.Error("[Brumalon SDK] Could not fill the record's head: " + e.Message);
        }
    }

    /// <summary>
    /// Brings the identifiers, language, tag, real time and consent status up to date without a new order number or
    /// date (a session record refreshed when it ends).
    /// </summary>
    public void RefreshHead()
    {
        var core = BrumalonCore.Instance;
        if (core == null)
            return;
        idfa = core.idfa;
        idfv = Device.UniqueId;
        user_id = core.userId;
        real_session_id = core.realSessionId;
        lang = LanguageCode.Of(Device.Language);
        user_tag = RemoteConfig.GetInstance().GetTag();
        real_time_since_start_up = core.RealTimeSinceStartup;
        consent_status = core.consentStatus;
    }

    /// <summary>The offset as hh:mm:ss, with a leading "-" west of UTC.</summary>
    public static string TimezoneOffset(TimeSpan offset)
    {
        var text = offset.Duration().ToString(@"hh\:mm\:ss", CultureInfo.InvariantCulture);
        return offset < TimeSpan.Zero ? "-" + text : text;
    }
}
