using System.Globalization;
using Brask.Foundation.Data;

namespace Brask.Battle.Hero;

/// <summary>Base of the hero-run skills: the table numbers, the stack count and the record the skill acts on.</summary>
public class SkillBasic
{
    public SkillType GameType;
    public string Probability = "";
    public string Number = "";
    public int count;
    public int[] probablityData = Array.Empty<int>();
    public int[] addData = Array.Empty<int>();
    /// <summary>The level's player body when the skill was taken (none between levels).</summary>
    public Player.PlayerBasic? playerBasic;
    public ClassEnum.HeroData? HeroData;

    public int GetCount => count;
    public int[] GetaddData => addData;

    protected SkillBasic(SkillData data) => skillBasic(data);

    void skillBasic(SkillData data)
    {
        playerBasic = Player.PlayerMove.playerMove;
        GameType = data.Type;
        Probability = data.Probability ?? "";
        Number = data.Number ?? "";
        addData = Parse(Number, '|', data.Type);
        probablityData = Parse(Probability, '+', data.Type);
        HeroData = Skill.SkillMananger.HeroData;
    }

    /// <summary>Splits a text of integers; a part that is not an integer is logged and read as 0.</summary>
    static int[] Parse(string text, char separator, SkillType type)
    {
        if (string.IsNullOrWhiteSpace(text)) return Array.Empty<int>();
        var parts = text.Split(separator);
        var values = new int[parts.Length];
        for (int i = 0; i < parts.Length; i++)
        {
            if (!int.TryParse(parts[i].Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out values[i]))
            {
                Log.Error($"Skill {type}: '{parts[i]}' in '{text}' is not an integer; read as 0");
                values[i] = 0;
            }
        }
        return values;
    }

    /// <summary>Effect number i, 0 when the table gave fewer.</summary>
    protected float N(int i) => i < addData.Length ? addData[i] : 0;

    public virtual void OnStart() { }
    public virtual void Activate() { }
    public virtual void OnUpdate() { }
    public virtual bool OnExit() => false;
    public virtual void OverlayData() => count++;
}
