using Brask.Battle.Controller;
using Brask.Battle.Hero.Skill;
using Brask.Engine.UI;
using Brask.Foundation.Assets;
using Brask.Foundation.Audio;
using Brask.Foundation.Data;
using Brask.Foundation.Scenes;
using Brask.Services;

namespace Brask.Hub;

using Data = Brask.Foundation.Data.Data;

/// <summary>
/// The mode carousel (normal, hard, hero), the chapter page of eleven level nodes with its paging, the level
/// recommendation, and Play, which writes the chosen level into the game controller and loads the battle.
/// </summary>
public sealed partial class UiMainPanel
{
    /// <summary>Levels in a chapter.</summary>
    public const int ChapterSize = 11;

    /// <summary>Levels that have a scene of their own; a higher level reuses the scene its table row names.</summary>
    public const int OwnScenes = 55;

    public GameObject? startGame;
    public GameObject? heroGame;
    public GameObject? trueGame;
    public GameObject? gameL;
    public GameObject? gameR;
    [NotCloned] public List<GameButtonComponent> gameTypeButton = new();
    public float excursionValue_X = 275f;
    public float excursionValue_Y = 41f;
    [NotCloned] public Vector3 startpos;
    public Color gameobjButtoColor = new(92f / 255f, 92f / 255f, 92f / 255f, 1f);
    public float time = 0.2f;
    [NotCloned] public TweenSequence? Sequence;

    public GameObject? heroCon;
    [NotCloned] public TweenSequence? gameConSeq;
    [NotCloned] public GameObject? truelockbutton;
    [NotCloned] public GameObject? herolockbutton;
    public Text? heroSlidertext;
    public Scrollbar? heroScrollbarSlider;

    [NotCloned] public int section;
    [NotCloned] public int maxSection;
    [NotCloned] public int thisscetion;
    [NotCloned] public ClassEnum.LevelComponet?[] levelArray = new ClassEnum.LevelComponet?[ChapterSize];
    [NotCloned] public ClassEnum.LevelComponet? seleLevel;
    [NotCloned] public ClassEnum.LevelComponet? CurrLevel;
    [NotCloned] public int indexLevel;
    [NotCloned] public GameObject? scale;
    [NotCloned] public GameObject? Rotate;
    [NotCloned] public bool IsOpen;
    [NotCloned] public float currLevelSpeed;
    [NotCloned] Tween? _currentPulse;

    public RectTransform? di;
    public RectTransform? zhang;
    public RectTransform? ji1;
    public RectTransform? ji2;
    [NotCloned] public Image? ji1image;
    [NotCloned] public Image? ji2image;
    public Text? text_Stage;
    public Image? Bg;

    /// <summary>The selection marker's template.</summary>
    public GameObject? selePrefab;

    static GameMananger? Controller => GameMananger._instance;

    ClassEnum.GameType Mode => Controller?.GetGameType ?? ClassEnum.GameType.Start;

    /// <summary>The eleven level nodes from the children "1" to "11" of the node holder, each with a hidden selection marker.</summary>
    void BuildLevelNodes()
    {
        levelArray = new ClassEnum.LevelComponet?[ChapterSize];
        if (levelCon is null) return;
        for (int k = 1; k <= ChapterSize; k++)
        {
            var place = levelCon.transform.Find(k.ToString(Battle.Screens.GameStateHelp.Culture));
            if (place is null)
            {
                Log.Error($"The chapter map has no level place {k}");
                continue;
            }
            var node = new ClassEnum.LevelComponet();
            if (selePrefab is not null)
            {
                var marker = Instantiate(selePrefab, place);
                marker.transform.localPosition = Vector3.zero;
                marker.transform.localScale = Vector3.one;
                node.seleLevel = marker.GetComponent<SeleLevel>();
                marker.SetActive(false);
            }
            node.icon = place.Find("Icon")?.GetComponent<Image>();
            node.zuihou = place.Find("Image")?.GetComponent<Image>();
            node.online = place.Find("onLine")?.GetComponent<Image>();
            var select = place.Find("Select");
            if (select is not null)
            {
                node.select = select.gameObject;
                select.gameObject.SetActive(true);
                node.scale = select.Find("Scale")?.GetComponent<Image>();
                node.bg = select.Find("Bg")?.GetComponent<Image>();
                node.rotate = select.Find("Rotate")?.GetComponent<Image>();
                node.target = select.Find("Target")?.GetComponent<Image>();
                select.gameObject.SetActive(false);
            }
            node.num = place.Find("Di/Num")?.GetComponent<Text>();
            node.di = place.Find("Di")?.gameObject;
            node.Special = place.Find("Special")?.GetComponent<Image>();
            var captured = node;
            if (node.icon is not null) OnClick(node.icon.gameObject, () => SelectNode(captured));
            if (k == 1) node.online?.gameObject.SetActive(false);
            levelArray[k - 1] = node;
        }
    }

    // ---- carousel

    /// <summary>Builds the carousel and places it for the current mode (turning once towards hard or hero).</summary>
    public void GameSortInfo()
    {
        OnClick(gameL, () =>
        {
            Click();
            GameButtonSort(1);
        });
        OnClick(gameR, () =>
        {
            Click();
            GameButtonSort(-1);
        });
        if (startGame?.transform.parent is { } startParent) startpos = startParent.localPosition;
        gameTypeButton = new List<GameButtonComponent>();
        AddModeButton(heroGame, ClassEnum.GameType.Hero);
        AddModeButton(startGame, ClassEnum.GameType.Start);
        AddModeButton(trueGame, ClassEnum.GameType.True);
        GameButtonSort(Mode switch
        {
            ClassEnum.GameType.True => -1,
            ClassEnum.GameType.Hero => 1,
            _ => 0,
        });
    }

    void AddModeButton(GameObject? button, ClassEnum.GameType type)
    {
        var parent = button?.transform.parent?.gameObject;
        if (parent is null) return;
        gameTypeButton.Add(new GameButtonComponent
        {
            obj = parent,
            group = parent.GetComponent<CanvasGroup>() ?? parent.AddComponent<CanvasGroup>(),
            Image = parent.GetComponent<Image>(),
            GameType = type,
        });
    }

    /// <summary>Moves the three mode buttons: 0 places them, 1 turns left-to-middle, −1 right-to-middle; a turn refreshes the page.</summary>
    public void GameButtonSort(int Type)
    {
        CutLevel(null);
        if (gameTypeButton.Count < 3) return;
        var items = gameTypeButton.OrderBy(b => b.obj!.transform.localPosition.x).ToList();
        if (Type != 0)
        {
            Sequence?.Complete();
            Sequence?.Kill();
            Sequence = Tweens.Sequence();
        }
        var left = new Vector3(-excursionValue_X, startpos.y + excursionValue_Y, startpos.z);
        var right = new Vector3(excursionValue_X, startpos.y + excursionValue_Y, startpos.z);
        var middle = startpos;
        var side = new Vector3(0.7f, 0.7f, 0.7f);
        float d = Type == 0 ? 0f : time;
        int middleSlot = items[1].obj!.transform.GetSiblingIndex();
        switch (Type)
        {
            case 0:
                MoveCutColor(items[0], left, 0.5f, side, d, 0);
                MoveCutColor(items[1], middle, 1f, Vector3.one, d, 0);
                MoveCutColor(items[2], right, 0.5f, side, d, 0);
                break;
            case 1:
                MoveCutColor(items[0], middle, 1f, Vector3.one, d, middleSlot);
                MoveCutColor(items[1], right, 0.5f, side, d, 0);
                MoveCutColor(items[2], left, 0.5f, side, d, 0);
                break;
            case -1:
                MoveCutColor(items[0], right, 0.5f, side, d, 0);
                MoveCutColor(items[1], left, 0.5f, side, d, 0);
                MoveCutColor(items[2], middle, 1f, Vector3.one, d, middleSlot);
                break;
        }
        if (Type == 0) return;
        GetCection();
        RandomIndex();
        CutGamePanel();
        ResetLevel();
    }

    /// <summary>One button's move within the current turn; the button that becomes the middle one sets the mode at once.</summary>
    void MoveCutColor(GameButtonComponent button, Vector3 pos, float alpha, Vector3 size, float d, int slot)
    {
        var t = button.obj!.transform;
        if (size == Vector3.one && Controller is { } controller) controller.GetGameType = button.GameType;
        var move = t.LocalMoveTo(pos, d).SetEase(Ease.Linear);
        var grow = t.ScaleTo(size, d).SetEase(Ease.Linear);
        var fade = button.group!.FadeTo(alpha, d / 2f).SetEase(Ease.Linear).OnComplete(() =>
        {
            if (button.Image is not null) button.Image.color = gameobjButtoColor;
            if (slot != 0) t.SetSiblingIndex(slot);
        });
        if (Sequence is not null && d > 0f)
        {
            Sequence.Insert(0f, move);
            Sequence.Insert(0f, grow);
            Sequence.Insert(0f, fade);
        }
    }

    /// <summary>Shows the page of the current mode: the hero-run page in hero mode, the node page otherwise, popping in.</summary>
    public void CutGamePanel()
    {
        gameConSeq?.Complete();
        gameConSeq?.Kill();
        gameConSeq = Tweens.Sequence();
        if (Mode == ClassEnum.GameType.Hero)
        {
            levelCon?.SetActive(false);
            if (heroCon is null) return;
            heroCon.SetActive(true);
            heroCon.transform.localScale = Vector3.zero;
            gameConSeq.Append(heroCon.transform.ScaleTo(Vector3.one, 0.15f).SetEase(Ease.Linear));
        }
        else
        {
            if (levelCon is null) return;
            levelCon.transform.localScale = Vector3.zero;
            levelCon.SetActive(true);
            heroCon?.SetActive(false);
            gameConSeq.Append(levelCon.transform.ScaleTo(Vector3.one, 0.15f).SetEase(Ease.Linear));
        }
    }

    // ---- chapter

    /// <summary>The mode's progress: the next level to play in it.</summary>
    int Progress => Mode switch
    {
        ClassEnum.GameType.Hero => PlayerInfo.herowave,
        ClassEnum.GameType.True => PlayerInfo.trueWave,
        _ => PlayerInfo.wave,
    };

    /// <summary>The chapter of a level: ⌈level / 11⌉, at least 1.</summary>
    public static int ChapterOf(int level) => Math.Max(1, (int)MathF.Ceiling(level / (float)ChapterSize));

    /// <summary>The shown chapter and the last open one from the mode's progress.</summary>
    public void GetCection() => section = maxSection = ChapterOf(Progress);

    /// <summary>The node progress: the mode's progress level in normal and hard mode, 0 in hero mode (no node is open there).</summary>
    public int GetWave() => Mode switch
    {
        ClassEnum.GameType.Start => PlayerInfo.wave,
        ClassEnum.GameType.True => PlayerInfo.trueWave,
        _ => 0,
    };

    /// <summary>Computes the scene index of the next battle and stores it, with the level the results report, in the game controller.</summary>
    public int RandomIndex()
    {
        int index;
        if (Mode == ClassEnum.GameType.Hero)
        {
            index = PlayerInfo.herowave < 57
                ? ChapterOf(PlayerInfo.herowave) * ChapterSize - 10
                : GameRandom.Range(1, OwnScenes + 1);
        }
        else
        {
            int n = CurrLevel?.wave ?? (Mode == ClassEnum.GameType.True ? PlayerInfo.trueWave : PlayerInfo.wave);
            index = SceneIndexOf(n);
        }
        if (Controller is { } controller)
        {
            controller.GetSceneIndex = index;
            controller._isselectWave = CurrLevel?.wave ?? PlayerInfo.wave;
        }
        return index;
    }

    /// <summary>The scene of a level: itself up to 55, above that the scene its table row names (logged, and wrapped into 1..55, without a row).</summary>
    public static int SceneIndexOf(int level)
    {
        if (level <= OwnScenes) return level;
        var row = Data.GetSceneData(level);
        if (row is not null) return row.WaveID;
        int wrapped = (level - 1) % OwnScenes + 1;
        Log.Error($"No level row for level {level}; it is played in scene {wrapped}");
        return wrapped;
    }

    /// <summary>Refreshes the chapter page: locks, hero bar, arrows, background, title, recommendation and the nodes.</summary>
    public void ResetLevel()
    {
        VerifyTrueIdOpen();
        if (Mode == ClassEnum.GameType.Hero) HeroInfo(section);
        LRButtonStateSet();
        var row = Data.GetSceneData(PlayerInfo.wave);
        var sceneRow = row is null ? null : Data.GetSceneData(row.WaveID);
        if (Bg is not null && sceneRow is not null && ResourceMananger.GetSceneSprites(sceneRow.SceneName) is { } picture) Bg.sprite = picture;
        SetSectionData();
        WaveRecommend._instance?.Info(GetWave());
        int p = GetWave();
        for (int i = 0; i < ChapterSize; i++) LevelDataReset(i, p);
    }

    /// <summary>Shows the lock over the current mode's button while its shown chapter is not open; true when it is open.</summary>
    public bool VerifyTrueIdOpen()
    {
        truelockbutton ??= trueGame?.transform.parent?.Find("lock")?.gameObject;
        herolockbutton ??= heroGame?.transform.parent?.Find("lock")?.gameObject;
        truelockbutton?.SetActive(false);
        herolockbutton?.SetActive(false);
        bool open = IsChapterOpen(Mode, section, PlayerInfo.wave);
        if (!open && Mode == ClassEnum.GameType.True) truelockbutton?.SetActive(true);
        if (!open && Mode == ClassEnum.GameType.Hero) herolockbutton?.SetActive(true);
        return open && Mode != ClassEnum.GameType.Start;
    }

    /// <summary>Whether chapter <paramref name="s"/> of a mode is open: hard at normal level 11s − 5, hero at 11s; normal always.</summary>
    public static bool IsChapterOpen(ClassEnum.GameType mode, int s, int wave) => mode switch
    {
        ClassEnum.GameType.True => wave >= ChapterSize * s - 5,
        ClassEnum.GameType.Hero => wave >= ChapterSize * s,
        _ => true,
    };

    /// <summary>Hero levels cleared in a chapter: full for a chapter before the last open one.</summary>
    public static int HeroCount(int herowave, int s, int maxSection)
    {
        int c = herowave == 1 ? 0 : herowave - ChapterSize * s + 10;
        if (s < maxSection) c = ChapterSize;
        return c > 0 ? c : 0;
    }

    public void HeroInfo(int s)
    {
        int c = HeroCount(PlayerInfo.herowave, s, maxSection);
        if (heroSlidertext is not null) heroSlidertext.text = "( " + c.ToString(Battle.Screens.GameStateHelp.Culture) + "/11 )";
        if (heroScrollbarSlider is not null) heroScrollbarSlider.size = c / (float)ChapterSize;
    }

    /// <summary>The paging arrows: no left on the first chapter, no right on the last open one.</summary>
    public void LRButtonStateSet()
    {
        int s = section, m = maxSection;
        if (s == 1)
        {
            L?.SetActive(false);
            R?.SetActive(m > 1);
        }
        else if (s > 1 && s < m)
        {
            L?.SetActive(true);
            R?.SetActive(true);
        }
        else if (s == m && m > 1)
        {
            L?.SetActive(true);
            R?.SetActive(false);
        }
    }

    /// <summary>The chapter title: its number drawn with digit pictures (one or two), re-laid when the count of digits changes.</summary>
    public void SetSectionData()
    {
        if (section == thisscetion) return;
        var digits = section.ToString(Battle.Screens.GameStateHelp.Culture);
        if (digits.Length >= 2)
        {
            if (ji2 is not null && !ji2.gameObject.activeSelf && di is not null && zhang is not null && ji1 is not null)
            {
                float w = ji1.sizeDelta.x;
                var p = di.anchoredPosition;
                di.anchoredPosition = new Vector2(p.x - 0.5f * w, p.y);
                zhang.anchoredPosition = new Vector2(Math.Abs(di.anchoredPosition.x), zhang.anchoredPosition.y);
                ji1.anchoredPosition = new Vector2(-0.5f * w, ji1.anchoredPosition.y);
                ji2.anchoredPosition = new Vector2(0.5f * w, ji2.anchoredPosition.y);
                ji2.gameObject.SetActive(true);
            }
            SetDigit(ji1image, digits.Substring(0, 1));
            SetDigit(ji2image, digits.Substring(1, 1));
        }
        else
        {
            if (ji2 is not null && ji2.gameObject.activeSelf && di is not null && zhang is not null)
            {
                float w = di.sizeDelta.x;
                di.anchoredPosition = new Vector2(-w, di.anchoredPosition.y);
                zhang.anchoredPosition = new Vector2(w, di.anchoredPosition.y);
                if (ji1 is not null) ji1.anchoredPosition = new Vector2(0f, ji1.anchoredPosition.y);
            }
            SetDigit(ji1image, digits);
            ji2?.gameObject.SetActive(false);
        }
        if (text_Stage is not null)
            text_Stage.text = string.Format(Battle.Screens.GameStateHelp.Culture, "{0} {1}", MyGame.GetStrLanguage(STR.STAGE), section);
        thisscetion = section;
    }

    static void SetDigit(Image? image, string digit)
    {
        if (image is null) return;
        image.sprite = HubSprites.Get("Sprite/" + digit);
        SetJiSize(image, digit);
    }

    /// <summary>A "1" picture of 70 or more wide becomes 36 wide; another digit of 70 or less doubles; the height stays.</summary>
    public static void SetJiSize(Image image, string digit)
    {
        var rt = image.rectTransform;
        float w = rt.sizeDelta.x;
        if (digit == "1" && w >= 70f) rt.sizeDelta = new Vector2(36f, rt.sizeDelta.y);
        else if (digit != "1" && w <= 70f) rt.sizeDelta = new Vector2(2f * w, rt.sizeDelta.y);
    }

    /// <summary>One node for position <paramref name="i"/> of the shown chapter against the node progress <paramref name="p"/>.</summary>
    public void LevelDataReset(int i, int p)
    {
        var node = levelArray[i];
        if (node is null) return;
        if (Mode != ClassEnum.GameType.Hero)
        {
            var skins = Resource.Get?.seleSprites;
            int k = Mode == ClassEnum.GameType.True ? 1 : 0;
            if (skins is not null && k < skins.Length && skins[k] is { } skin)
            {
                SetSprite(node.scale, skin.scale);
                SetSprite(node.bg, skin.bg);
                SetSprite(node.rotate, skin.rotate);
                SetSprite(node.target, skin.target);
            }
        }
        int n = ChapterSize * section + i - 10;
        node.wave = n;
        SetSprite(node.online, HubSprites.Get(p < n ? "Sprite/E" : "Sprite/F"));
        var row = Data.GetSceneData(n);
        if (node.Special is not null)
        {
            switch (row?.GameType ?? ClassEnum.GameNpcType.One)
            {
                case ClassEnum.GameNpcType.Gold:
                    node.Special.gameObject.SetActive(true);
                    node.Special.sprite = Resource.Get?._Wavegold;
                    break;
                case ClassEnum.GameNpcType.Helicopter:
                    node.Special.gameObject.SetActive(true);
                    node.Special.sprite = Resource.Get?._WaveUAV;
                    break;
                default:
                    node.Special.gameObject.SetActive(false);
                    break;
            }
        }
        bool current = n == p;
        if (n < p)
        {
            SetSprite(node.icon, HubSprites.Get("Sprite/Yes"));
            if (node.num is not null) node.num.text = n.ToString(Battle.Screens.GameStateHelp.Culture);
        }
        else if (current)
        {
            seleLevel = node;
            SetSprite(node.icon, HubSprites.Get("Sprite/Current"));
            SelectObjEffect(node.select);
        }
        else
        {
            SetSprite(node.icon, HubSprites.Get("Sprite/Lock"));
            if (node.num is not null) node.num.text = n.ToString(Battle.Screens.GameStateHelp.Culture);
        }
        node.select?.SetActive(current);
        node.di?.SetActive(!current);
        node.seleLevel?.gameObject.SetActive(indexLevel == n);
    }

    static void SetSprite(Image? image, Sprite? sprite)
    {
        if (image is not null && sprite is not null) image.sprite = sprite;
    }

    /// <summary>Starts the current level's decoration: its ring spins and its middle pulses.</summary>
    public void SelectObjEffect(GameObject? go)
    {
        if (go is not null)
        {
            scale = go.transform.Find("Scale")?.gameObject;
            Rotate = go.transform.Find("Rotate")?.gameObject;
        }
        IsOpen = true;
        currLevelSpeed = 5f;
        if (scale is null) return;
        _currentPulse?.Kill();
        scale.transform.localScale = Vector3.one;
        _currentPulse = scale.transform.ScaleTo(1.2f, 1.2f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
    }

    /// <summary>A tap on a node: its recommendation always; an open node becomes the selection.</summary>
    public void SelectNode(ClassEnum.LevelComponet node)
    {
        WaveRecommend._instance?.Info(node.wave);
        int p = GetWave();
        if (p < node.wave) return;
        CutLevel(node);
        bool done = node.wave < p;
        currLevelSpeed = done ? 9f : 5f;
        if (Controller is { } controller) controller.isNewWave = !done;
    }

    /// <summary>Moves the selection; none drops it, and the next battle is then the mode's progress level again.</summary>
    public void CutLevel(ClassEnum.LevelComponet? node)
    {
        CurrLevel?.seleLevel?.gameObject.SetActive(false);
        if (node is not null)
        {
            CurrLevel = node;
            node.seleLevel?.gameObject.SetActive(true);
            indexLevel = node.wave;
        }
        else
        {
            CurrLevel = null;
            indexLevel = 0;
            if (Controller is { } controller) controller.isNewWave = true;
        }
    }

    /// <summary>The paging arrows: one chapter back or on. Paging drops the selection, so Play never starts a level beyond the progress.</summary>
    public void Page(int step)
    {
        if (step < 0 && section - 1 <= 0) return;
        Click();
        var arrow = step < 0 ? L : R;
        if (arrow is not null)
        {
            var t = arrow.transform;
            Tweens.Sequence().Append(t.ScaleTo(0.5f, 0.1f)).Append(t.ScaleTo(1f, 0.1f));
        }
        section += step;
        CutLevel(null);
        ResetLevel();
        LRButtonStateSet();
    }

    /// <summary>Play: starts the chosen level of the current mode, or shows why the shown chapter is not open.</summary>
    public void Play()
    {
        var controller = Controller;
        if (controller is null || controller.Get_IsStopGameActivity) return;
        Click();
        switch (Mode)
        {
            case ClassEnum.GameType.True:
                if (!IsChapterOpen(ClassEnum.GameType.True, section, PlayerInfo.wave))
                {
                    controller.ShowTips(MyGame.GetStrLanguage(STR.Tip_Lv6Open));
                    break;
                }
                CutGame();
                LogServerManager.Instance.LogStringEvent("进入关卡_True_" + controller.GetSceneIndex, "");
                break;
            case ClassEnum.GameType.Start:
                if (PlayerInfo.wave is 1 or 2 && Rewards.Guide.NoviceGuidePanel._instance is { _novId: not 0 } guide) guide.NovExit();
                CutGame();
                LogServerManager.Instance.LogStringEvent("进入关卡_Start_" + controller.GetSceneIndex, "");
                controller.startgametime = GameClock.Current.Now;
                AdjustEventManager.AdjustEvent(AdjustEventType.stage_start,
                    ("id", controller.GetSceneIndex.ToString(Battle.Screens.GameStateHelp.Culture)));
                break;
            default:
                if (!IsChapterOpen(ClassEnum.GameType.Hero, section, PlayerInfo.wave))
                {
                    controller.ShowTips(MyGame.GetStrLanguage(STR.Tip_Lv11Open));
                    break;
                }
                controller.GetSceneIndex = ChapterSize * section - 10;
                SkillMananger.OnEnable();
                CutGame();
                LogServerManager.Instance.LogStringEvent("进入关卡_Hero_" + controller.GetSceneIndex, "");
                break;
        }
        Click();
    }

    /// <summary>Loads the battle through the loading screen, computing the scene index again for a selected node.</summary>
    void CutGame()
    {
        if (CurrLevel is not null) RandomIndex();
        LoadScene.CutScene(Constant.LoadSceneName);
    }
}
