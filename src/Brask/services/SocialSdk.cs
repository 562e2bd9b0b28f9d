namespace Brask.Services;

/// <summary>
/// The social-network SDK: start-up, the app activation and purchase-style revenue reports. Stand-in: there is
/// no SDK on the desktop, so it starts at once and only counts what it would report. The online-services issue
/// replaces it.
/// </summary>
public static class SocialSdk
{
    /// <summary>A revenue report: amount, currency and parameters.</summary>
    public sealed record Purchase(float amount, string currency, IReadOnlyDictionary<string, string> parameters);

    public static bool IsInitialized { get; private set; }

    /// <summary>App activations reported this run.</summary>
    public static int activations { get; private set; }

    /// <summary>Revenue reports made this run.</summary>
    public static readonly List<Purchase> purchases = new();

    static SocialSdk() => StaticReset.Register(nameof(SocialSdk), () =>
    {
        IsInitialized = false;
        activations = 0;
        purchases.Clear();
    });

    /// <summary>Starts the SDK; <paramref name="onInitialized"/> runs once it is ready.</summary>
    public static void Init(Action? onInitialized)
    {
        IsInitialized = true;
        onInitialized?.Invoke();
    }

    public static void ActivateApp()
    {
        activations++;
        Log.Info("Social SDK: app activation (not sent)");
    }

    public static void LogPurchase(float amount, string currency, IReadOnlyDictionary<string, string> parameters)
    {
        purchases.Add(new Purchase(amount, currency, parameters));
        Log.Info($"Social SDK: revenue {amount} {currency} (not sent)");
    }
}
