namespace Brask.Services;

/// <summary>
/// The deep-link plug-in: started with the name of the object that receives its answer, it answers by sending
/// <c>ReceiveURI</c> with the link text ("" when it has none). Stand-in: there is no plug-in on the desktop; it
/// counts the requests and answers at once with <see cref="answer"/> (none when that is null).
/// </summary>
public static class DeepLinkPlugin
{
    /// <summary>What the plug-in answers; "" = no link, null = no answer at all.</summary>
    public static string? answer = "";

    /// <summary>Requests made this run.</summary>
    public static int requests { get; private set; }

    /// <summary>The receiver named in the last request.</summary>
    public static string? lastReceiver { get; private set; }

    static DeepLinkPlugin() => StaticReset.Register(nameof(DeepLinkPlugin), () =>
    {
        answer = "";
        requests = 0;
        lastReceiver = null;
    });

    /// <summary>Asks for the link; the answer goes to the component named <c>ReceiveURI</c> on the object <paramref name="receiverName"/>.</summary>
    public static void start(string receiverName)
    {
        requests++;
        lastReceiver = receiverName;
        if (answer is null) return;
        var receiver = GameObject.Find(receiverName);
        if (receiver is null)
        {
            Log.Warning($"Deep link: no object named {receiverName} to answer");
            return;
        }
        foreach (var component in receiver.GetComponents<IDeepLinkReceiver>())
            component.ReceiveURI(answer);
    }
}
