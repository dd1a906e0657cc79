using System.Globalization;
using System.Text;
using System.Text.Json;
using Starhold.Data.Api;
using Starhold.Engine;
using Starhold.Engine.Diagnostics;
using Starhold.Engine.Timing;
using Starhold.Game.Foundation;
using Starhold.Game.Services;

namespace Starhold.Game.Net.Api;

/// <summary>
/// One POST to the web API and its outcome. It sends from its construction; the completion step
/// runs once on the frame loop when the request ends, fills <see cref="response"/> and runs the
/// <see cref="completed"/> handlers in the order they were added. A handler added after
/// completion never runs. A routine may yield the operation to wait for it.
/// </summary>
public sealed class WebApiRequestAsyncOperation<T> : RoutineWait
{
    /// <summary>The text of the transport's own failure, looked up in the language table.</summary>
    public const string NetworkErrorKey = "请检查您的网络!确保游戏能连接网络";

    /// <summary>The error of a reply without a readable envelope.</summary>
    public const string EmptyReplyError = "return info in null";

    /// <summary>The analytics event name of the transport.</summary>
    public const string NetworkEvent = "NETWORK";

    /// <summary>Analytics actions of the transport.</summary>
    public const string LostAction = "LOST", ReconnectAction = "RECONNECT", NullInfoAction = "NULLINFOS";

    /// <summary>The full address of this request.</summary>
    public readonly string url;

    /// <summary>The body dictionary that was sent; null for none.</summary>
    public readonly Dictionary<string, object?>? data;

    /// <summary>The running HTTP request: the reply body text, or why none came.</summary>
    public readonly Task<(string? Body, string? Failure)> webRequestAsyncOp;

    /// <summary>The outcome; null until completion.</summary>
    public ApiResponse<T>? response;

    /// <summary>Set while the completion step reports a lost network.</summary>
    public bool IsLoseNetWork;

    /// <summary>Sends <paramref name="data"/> as JSON (no body for null) to <paramref name="url"/> at once.</summary>
    public WebApiRequestAsyncOperation(string url, Dictionary<string, object?>? data)
    {
        this.url = url;
        this.data = data;
        var body = data == null ? null : Encoding.UTF8.GetBytes(JsonSerializer.Serialize(data, WebApiJson.Options));
        webRequestAsyncOp = RequestCompletion.Send(() => WebApiTransport.PostAsync(url, body), OnRequestCompleted);
        Foundation.HotFix.GetInstance<App.App>.Instance().StartStamp =
            App.DataFormater.ConvertDateTimeToMilliTimeStamp(Runtime.Current.Host.WallClock.UtcDateTime);
    }

    /// <summary>Run once, at completion, with <see cref="response"/>.</summary>
    public event Action<ApiResponse<T>>? completed;

    /// <summary>True from the start of the completion step on.</summary>
    public bool isDone { get; private set; }

    protected override void Begin(GameTime time) { }

    protected override bool IsDone(GameTime time) => isDone;

    private void OnRequestCompleted((string? Body, string? Failure) outcome)
    {
        isDone = true;
        if (outcome.Failure != null)
        {
            response = new ApiResponse<T> { success = false, message = null, error = GlobleLanguage.getInfo(NetworkErrorKey) };
            Log.Warning(string.Format(CultureInfo.InvariantCulture, "WebApiResponse NetworkError url[{0}] err:{1}", url, outcome.Failure));
            if (!IsLoseNetWork)
            {
                Report(LostAction);
                IsLoseNetWork = true;
            }
        }
        else
        {
            Log.Debug($"WebApiResponse url[{url}]");
            var read = string.IsNullOrEmpty(outcome.Body) ? null : ApiReply.Read<T>(outcome.Body);
            if (read == null)
            {
                response = new ApiResponse<T> { success = false, error = EmptyReplyError };
                Report(NullInfoAction);
            }
            else
            {
                response = read;
                if (!read.success) Log.Warning(read.message ?? "");
            }
        }
        if (IsLoseNetWork)
        {
            Report(ReconnectAction);
            IsLoseNetWork = false;
        }
        var handlers = completed;
        if (handlers == null) return;
        RequestCompletion.RunHandlers(handlers, response, $"A handler of the reply from {url} failed");
        Foundation.HotFix.GetInstance<App.App>.Instance().CalculateSeverTime();
    }

    private static void Report(string action) => GameAnalytics.OnCustomEvent(NetworkEvent, action, GAType.NORMAL, GALogType.EVENT, null);
}
