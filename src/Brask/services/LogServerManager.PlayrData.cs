namespace Brask.Services;

public sealed partial class LogServerManager
{
    /// <summary>The body of every ranking request, written with its members in this order.</summary>
    public sealed class PlayrData
    {
        public string? app;
        public string? device_id;
        public string? rank_name;
        public string? score;
        public string? name;
        public string? avatar;
        public string? country;
    }
}
