using System.Text.Json;
using System.Text.Json.Nodes;
using Starhold.Data.Api;
using Starhold.Data.Text;
using Starhold.Engine.Diagnostics;
using Starhold.Engine.Timing;
using Starhold.Game.App;
using Starhold.Game.Foundation;
using Starhold.Game.UI;

namespace Starhold.Game.Net.Api;

public static partial class WebApiHelper
{
    /// <summary>The body key that names one request across its resends.</summary>
    public const string RequestIdKey = ApiField.RequestId;

    /// <summary>What replaces a token in printed replies.</summary>
    public const string MaskedToken = "***";

    private static App.App Root => Foundation.HotFix.GetInstance<App.App>.Instance();

    /// <summary>
    /// Sends <paramref name="api"/> with the waiting panel open and resends a failure as the
    /// <see cref="RetryPolicy"/> of <paramref name="errorLoop"/>, <paramref name="unsuccessLoop"/>
    /// and <paramref name="delay"/> says. Every send carries the body and address built once at the
    /// start. Returns the last envelope received.
    /// </summary>
    /// <exception cref="ArgumentException">A parameter clashes with the profile, or the command leaves the base address; nothing is sent.</exception>
    /// <exception cref="FormatException">The base address is not usable; nothing is sent.</exception>
    public static async Task<ApiResponse<T>> TaskRequestApi<T>(string api, Dictionary<string, object?>? data = null,
        int errorLoop = RetryPolicy.DefaultErrorLoop, int unsuccessLoop = RetryPolicy.DefaultUnsuccessLoop, float delay = RetryPolicy.DefaultDelay)
    {
        var root = Root;
        root.WaitRequestTimes++;
        UIManager.GetInstance().ShowPanel(UIName.UIWaitRequestPanel);
        try
        {
            return await SendWithPolicy<T>(api, data, new RetryPolicy(errorLoop, unsuccessLoop, delay));
        }
        finally
        {
            root.WaitRequestTimes--;
            if (root.WaitRequestTimes <= 0) UIManager.GetInstance().closeUI(UIName.UIWaitRequestPanel);
        }
    }

    /// <summary>
    /// Sends <paramref name="api"/> and resends a failure as <paramref name="policy"/> says, without
    /// the waiting panel; <paramref name="keepGoing"/>, when given, is asked before each resend and
    /// ends the run with the last reply when it says no. Returns the last envelope received.
    /// </summary>
    /// <exception cref="ArgumentException">A parameter clashes with the profile, or the command leaves the base address; nothing is sent.</exception>
    /// <exception cref="FormatException">The base address is not usable; nothing is sent.</exception>
    public static async Task<ApiResponse<T>> SendWithPolicy<T>(string api, Dictionary<string, object?>? data, RetryPolicy policy, Func<bool>? keepGoing = null)
    {
        SetProfile(LanguageKey, TransitScript.CurLanguage());
        // A copy, so a profile entry that changes between sends does not reach the later ones.
        var body = new Dictionary<string, object?>(BuildBody(data), StringComparer.Ordinal)
        {
            // One id for all the sends of this body: the server answers a resend of a request it
            // already carried out with its first reply instead of carrying it out again.
            [RequestIdKey] = Guid.NewGuid().ToString("N"),
        };
        var url = BuildUrl(api);
        var (errorLoop, unsuccessLoop) = (policy.ErrorLoop, policy.UnsuccessLoop);
        for (var resend = 1; ; resend++)
        {
            var reply = await new WebApiRequestAsyncOperation<T>(url, body);
            if (reply.success) return reply;
            if (!string.IsNullOrEmpty(reply.error) && errorLoop >= 1) errorLoop--;
            else if (unsuccessLoop >= 1) unsuccessLoop--;
            else return reply;
            await Delays.Real(policy.PauseBefore(resend));
            if (keepGoing != null && !keepGoing()) return reply;
        }
    }

    /// <summary>
    /// The text shown for a failed envelope: its message, else its error, else (a reply that gives
    /// no reason, or one made only of what shows nothing) a plain word that the request did not go
    /// through; never empty or invisible.
    /// </summary>
    public static string FailureText<T>(ApiResponse<T> reply) =>
        Visibility.ShowsAnything(reply.message) ? reply.message!
        : Visibility.ShowsAnything(reply.error) ? reply.error!
        : GlobleLanguage.getInfo(ApiReply.FailedWithoutReason);

    /// <summary>The reply's data; a failure is shown as a floating tip first.</summary>
    public static async Task<T?> RequestApiWithTips<T>(string api, Dictionary<string, object?>? data = null,
        int errorLoop = RetryPolicy.DefaultErrorLoop, int unsuccessLoop = RetryPolicy.DefaultUnsuccessLoop, float delay = RetryPolicy.DefaultDelay)
    {
        var reply = await TaskRequestApi<T>(api, data, errorLoop, unsuccessLoop, delay);
        if (!reply.success) TransitScript.UITemplateShowInfoTips(FailureText(reply));
        return reply.data;
    }

    /// <summary>Whether the request succeeded; a failure is shown as a floating tip.</summary>
    public static async Task<bool> RequestApiOkWithTips<T>(string api, Dictionary<string, object?>? data = null,
        int errorLoop = RetryPolicy.DefaultErrorLoop, int unsuccessLoop = RetryPolicy.DefaultUnsuccessLoop, float delay = RetryPolicy.DefaultDelay)
    {
        var reply = await TaskRequestApi<T>(api, data, errorLoop, unsuccessLoop, delay);
        if (!reply.success) TransitScript.UITemplateShowInfoTips(FailureText(reply));
        return reply.success;
    }

    /// <summary>The reply's data; a failure opens a message box whose button runs <paramref name="cancelcb"/>, without waiting for it.</summary>
    public static async Task<T?> RequestApiWithMessage<T>(string api, Dictionary<string, object?>? data = null, Action? cancelcb = null,
        int errorLoop = RetryPolicy.DefaultErrorLoop, int unsuccessLoop = RetryPolicy.DefaultUnsuccessLoop, float delay = RetryPolicy.DefaultDelay)
    {
        var reply = await TaskRequestApi<T>(api, data, errorLoop, unsuccessLoop, delay);
        if (!reply.success) TransitScript.showMessagePanel(FailureText(reply), cancelcb);
        return reply.data;
    }

    /// <summary>
    /// The reply's data; after a failure, only once the message box showing it has closed, by its
    /// button or in any other way (such as another box replacing it). <paramref name="cancelcb"/> is never called.
    /// </summary>
    public static async Task<T?> RequestApiWaitMessageClosed<T>(string api, Dictionary<string, object?>? data = null, Action? cancelcb = null,
        int errorLoop = RetryPolicy.DefaultErrorLoop, int unsuccessLoop = RetryPolicy.DefaultUnsuccessLoop, float delay = RetryPolicy.DefaultDelay)
    {
        _ = cancelcb;
        var reply = await TaskRequestApi<T>(api, data, errorLoop, unsuccessLoop, delay);
        if (reply.success) return reply.data;
        await ShowMessageUntilClosed(FailureText(reply));
        return reply.data;
    }

    /// <summary>
    /// Shows <paramref name="text"/> in a message box and completes once that box has closed, by its
    /// button or in any other way (another box replacing it closes it without its callback).
    /// </summary>
    public static async Task ShowMessageUntilClosed(string text)
    {
        var closed = false;
        TransitScript.showMessagePanel(text, () => closed = true);
        var facade = UIGameManager.GetInstance();
        var box = facade.LastMessageBox;
        var opened = facade.MessageBoxCount;
        var manager = UIManager.GetInstance();
        while (!closed && box != null && opened == facade.MessageBoxCount && manager.allUI.Contains(box)) await Delays.NextFrame();
    }

    /// <summary>As <see cref="RequestApiWithMessage{T}"/>, the box's button leading back to the login screen.</summary>
    public static Task<T?> RequestApiWithLostNet<T>(string api, Dictionary<string, object?>? data = null,
        int errorLoop = RetryPolicy.DefaultErrorLoop, int unsuccessLoop = RetryPolicy.DefaultUnsuccessLoop, float delay = RetryPolicy.DefaultDelay) =>
        RequestApiWithMessage<T>(api, data, TransitScript.ReConCall, errorLoop, unsuccessLoop, delay);

    /// <summary>Sends a bare command and writes the whole envelope to the console as JSON, session tokens masked.</summary>
    [App.Console.ConsoleCommand("请求API 格式：接口名?参数1=值&参数2=值...")]
    public static async void CommandApi(string apiurl)
    {
        try
        {
            var reply = await TaskRequestApi<object>(apiurl);
            App.Console.DebugConsole.WriteLine(MaskTokens(JsonSerializer.Serialize(reply, WebApiJson.Options)));
        }
        catch (Exception e)
        {
            Log.Exception(e, apiurl);
        }
    }

    /// <summary>The JSON text with the value of every "token" key, at any depth, replaced by a mask; other text unchanged.</summary>
    public static string MaskTokens(string json)
    {
        JsonNode? node;
        try { node = JsonNode.Parse(json); }
        catch (JsonException) { return json; }
        if (node == null) return json;
        Mask(node);
        return node.ToJsonString(WebApiJson.Options);
    }

    private static void Mask(JsonNode node)
    {
        if (node is JsonObject obj)
        {
            foreach (var key in obj.Select(p => p.Key).ToList())
            {
                if (string.Equals(key, TokenKey, StringComparison.Ordinal) && obj[key] != null) obj[key] = MaskedToken;
                else if (obj[key] is { } child) Mask(child);
            }
        }
        else if (node is JsonArray array)
        {
            foreach (var child in array)
                if (child != null) Mask(child);
        }
    }

    /// <summary>Reports an exception to the server once; the same pair again straight after is taken as sent.</summary>
    public static Task<bool> ReportLog(string? condition, string? stackTrace)
    {
        if (string.Equals(condition, lastCondition, StringComparison.Ordinal) && string.Equals(stackTrace, lastStackTrace, StringComparison.Ordinal))
            return Task.FromResult(true);
        lastCondition = condition;
        lastStackTrace = stackTrace;
        return RequestApiOkWithTips<object>(ApiCommand.ReportLog, ApiBodies.ReportLog(condition, stackTrace));
    }
}
