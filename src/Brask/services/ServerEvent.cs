namespace Brask.Services;

/// <summary>
/// One request the event-server client would send: the service path, and the record's name, type, value and
/// seconds (those a request does not carry are empty or 0).
/// </summary>
public sealed record ServerEvent(string path, string name, string type, int value = 0, double seconds = 0);
