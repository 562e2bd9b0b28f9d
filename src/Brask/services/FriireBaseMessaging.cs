namespace Brask.Services;

/// <summary>The push-messaging component the game controller carries. It has no behaviour.</summary>
public sealed class FriireBaseMessaging : Behaviour
{
}
