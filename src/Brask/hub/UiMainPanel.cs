using Brask.Engine.UI;
using Brask.Foundation.Data;
using Brask.Foundation.Ui;
using Brask.Rewards.Chests;

namespace Brask.Hub;

/// <summary>
/// The hub screen of "StartScene": header counters, entry buttons, the chapter page with Play, the bottom tabs and
/// the chest slots. It is placed in the scene rather than opened through the panel manager, and registers itself
/// when it starts. The panel is one class over several files: this file holds the header, entries and tabs; the
/// armory, the store page, the chest slots and the timed rewards add their own fields and handlers in their own
/// files and join the panel's set-up through the feature hooks below.
/// </summary>
public sealed partial class UiMainPanel : UiBasic
{
    // Header and entries.
    public Text? _zhanli;
    public Text? gold;
    public Text? Diamond;
    public Text? tili;
    public Text? text_Recover;
    public Text? DifAwared;
    public Image? GetAwared;
    public Image? light_Award;
    public Image? light_Button;
    public GameObject? ADDGlod;
    public GameObject? ADDDiamond;
    public GameObject? ADDTiLi;
    public GameObject? setting;
    public GameObject? zhuanpan;
    public GameObject? task;
    public GameObject? signIn;
    public GameObject? parShop;
    public GameObject? btnStore;
    public GameObject? rank;

    // Chapter page.
    public GameObject? SlierButton;
    public GameObject? L;
    public GameObject? R;
    public GameObject? levelCon;

    // Bottom tabs and the store page's counters.
    public Toggle? ToggleweaponA;
    public Toggle? ToggleweaponB;
    public Toggle? ToggleArmor;
    public Toggle? ToggleStore;
    public Text? _storeGold_text;
    public Text? _storeDia_text;

    // Chest slots and reward targets.
    public GameObject? boxTran;
    public GameObject? cutboxBg;
    public ClassEnum.AwardRoot[] awardRoot = Array.Empty<ClassEnum.AwardRoot>();
    public GameObject? middleRoot;
    public ParticleSystem? GetPar_Equip;
    public ParticleSystem? GetPar_Gun;

    /// <summary>The bottom tab in use.</summary>
    public ClassEnum.EquipType equipType = ClassEnum.EquipType.None;

    /// <summary>The three chest slots in child order of <see cref="boxTran"/>.</summary>
    [NotCloned] public List<BoxObj> boxObjs = new();

    /// <summary>The chosen chest slot, or none.</summary>
    [NotCloned] public BoxObj? BoxObj;

    // ---- Feature hooks. Each feature implements its hooks in its own file; a hook nobody implements does nothing.

    /// <summary>Gathering step of the armory (gun list, upgrade buttons and their particles).</summary>
    partial void GetComponentArmory();

    /// <summary>The armory's part of the set-up.</summary>
    partial void InfoArmory();

    /// <summary>Subscriptions and control wiring of the armory (its tabs ToggleweaponA/B and ToggleArmor included).</summary>
    partial void AddEeveArmory();

    partial void RemoveEeveArmory();

    /// <summary>Set-up of the store page shown under the store tab.</summary>
    partial void InfoStore();

    partial void AddEeveStore();

    partial void RemoveEeveStore();

    /// <summary>Teardown of the features (endless tweens, pending work) when the panel is destroyed.</summary>
    partial void OnDestroyFeatures();
}
