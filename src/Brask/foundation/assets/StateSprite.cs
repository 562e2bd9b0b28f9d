using Brask.Engine.UI;

namespace Brask.Foundation.Assets;

/// <summary>One avatar picture of the profile and the leaderboard.</summary>
public sealed class StateSprite
{
    public int id;
    public string name;
    public Sprite? sprite;

    public StateSprite(int id, Sprite? sprite, string name)
    {
        this.id = id;
        this.sprite = sprite;
        this.name = name;
    }
}
