using System.Globalization;
using LikeRun.Engine.Platform;

namespace LikeRun.Game.Core.Publisher;

// Sessions and monitoring: a session record and the frame-rate samples at every focus loss, a new real session after
// a long absence, low-memory warnings and the last crash report.
public sealed partial class BrumalonCore
{
    // Once per frame while monitoring is on: one frame-rate sample every period of game time.
    private void SampleFrameRate()
    {
        if (!InternalConfig.GetInstance().monitoring_enabled)
            return;
        _fps = 1f / Clock.RealDeltaTime;
        if (float.IsFinite(_fps) && Clock.Time > _nextActionTime)
        {
            _nextActionTime += _period;
            MonitoringUtils.GetInstance().AddSample(_fps);
        }
    }

    private void OnApplicationFocus(bool focused)
    {
        if (!_started)
            return;
        if (focused)
        {
            currentSession = SessionData.StartNow();
            if (RealTimeSinceStartup - focusLostTime > InternalConfig.GetInstance().focus_interval)
            {
                realSessionId = currentSession.start_time;
                eventOrder = 0;
            }
            RebuildQueue();
            processQueues = true;
            return;
        }

        focusLostTime = RealTimeSinceStartup;
        processQueues = false;
        if (currentSession != null)
        {
            currentSession.RefreshHead();
            currentSession.end_time = Utils.Timestamp;
            AddToQueue(BrumalonRequest.For(Url(SessionData.Path), currentSession));
        }
        var monitoring = MonitoringUtils.GetInstance();
        var record = new MonitoringData();
        record.FillBaseData(CurrentSessionId);
        record.fpsLogs = monitoring._fpsSessionLog.ToList();
        record.currentLevelLog = monitoring._currentLevelLog.ToList();
        record.systemMemory = Device.SystemMemoryMb;
        AddToQueue(BrumalonRequest.For(Url(MonitoringData.Path), record));
        monitoring._fpsSessionLog.Clear();
        monitoring._currentLevelLog.Clear();
        ProcessQueues(true);
        SaveQueues();
    }

    // The application ends: whatever is queued, failed or in flight goes to the file. Out of focus, the failed
    // requests live only in the file written at the focus loss, so they are read back first and saved with the rest.
    private void OnApplicationQuit()
    {
        if (!_started)
            return;
        if (!processQueues)
            RebuildQueue();
        SaveQueues();
    }

    private void OnLowMemory()
    {
        if (InternalConfig.GetInstance().low_memory_logging_enabled)
            Brumalon.Event("Application_low_memory", MonitoringUtils.GetInstance()._currentLevel, null);
    }

    private void ReportLastCrash()
    {
        if (!InternalConfig.GetInstance().crash_log_enabled || Scene.Run.App.LastCrashReport is not { } crash)
            return;
        Brumalon.Event("Application_last_crash_log", MonitoringUtils.GetInstance()._currentLevel, Params.New()
            .Set("time", crash.Time.ToString(CultureInfo.CurrentCulture))
            .Set("text", crash.Text));
    }
}
