/*
 * Carries one event record: Post fills a new instance from the pending fields and serialises it
 * under the key "event".
 */
namespace Brask.Services;

public sealed partial class LogServerManager
{
    /// <summary>An event record, written with its members in this order.</summary>
    public sealed class NeedSend
    {
        public string? name;
        public string? uid;
        public string? uid_field;
        public string? app_name;
        public string? phone_platform;
        public int value;
        public int income;
        public string? version;
        /// <summary>
        /// Whole Unix seconds in UTC, truncated by UnixNow.
        /// </summary>
        public long created;
        public string? adid;
        public string? idfa;
        public string? imei;
        public string? ad_platform;
        public string? android_id;
        /// <summary>
        /// Null when no type is pending; Post clears a pending type after copying it here.
        /// </summary>
        public string? type;
    }
}
