using System.Collections;
using Brask.Engine.UI;

namespace Brask.Foundation.Util;

/// <summary>An inert developer component: its start does nothing and nothing starts its two routines.</summary>
public sealed class DebugText : Behaviour
{
    public Image? Image;
    public Brask.Engine.Animation? Animation;

#pragma warning disable CS0414, CS0169 // kept as the component has them; nothing reads them
    bool isopen;
    float SRtime;
    float uptime;
    bool isDown;
    /// <summary>The object it would move.</summary>
    Transform? controller;
    float MyMax = 50f;
    float MyMin = -50f;
    float mx;
    float my;
    float speed = 10f;
#pragma warning restore CS0414, CS0169

    /// <summary>Would scale every child to 3 on all axes over 2 seconds, one child each second.</summary>
    public IEnumerator start()
    {
        foreach (Transform child in transform)
        {
            child.ScaleTo(new Vector3(3f, 3f, 3f), 2f);
            yield return new WaitForSeconds(1f);
        }
    }

    /// <summary>Would wait a second, then read the clock every 0.02 seconds while open, without using the reading.</summary>
    public IEnumerator startien()
    {
        yield return new WaitForSeconds(1f);
        isopen = true;
        while (isopen)
        {
            _ = GameClock.Current.Now;
            yield return new WaitForSeconds(0.02f);
        }
    }

#pragma warning disable CS8981 // the records keep their lower-case names
    public sealed class mtimes
    {
        public string start = "";
        public string end = "";
    }

    public sealed class onlinedata
    {
        public List<mtimes> times = new();
        public string app_name;
        public string phone_platform;
        public string uid;
        public string uid_field;
        public string version;
        public float created;

        /// <summary>Fixed test values.</summary>
        public onlinedata()
        {
            times.Add(new mtimes { start = "0", end = "60" });
            app_name = "brask";
            phone_platform = "android";
            uid = "test-device";
            uid_field = "adid";
            version = "1.0";
            created = 0f;
        }
    }
#pragma warning restore CS8981
}
