namespace Brask.Services;

public sealed partial class LogServerManager
{
    /// <summary>A stage record (one finished level), written with its members in this order.</summary>
    public sealed class Stage
    {
        public string? sid;
        public string? uid;
        public string? app_name;
        public string? uid_field;
        public long created;
        public string? phone_platform;
        public string? stage_version;
        public int time;
        public int result;
        public ZiDingYi custom = new();
    }
}
