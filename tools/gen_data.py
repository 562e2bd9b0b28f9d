#!/usr/bin/env python3
"""Writes content/AssetsBundle/Data.json, the game's static tables.

Run by hand from the repository root after changing a rule below:  python3 tools/gen_data.py
The output is committed; the build and the tests read the committed file. The texts live in
content/AssetsBundle/Strings.tsv and are edited there directly.
"""
import hashlib
import json
import os

ROOT = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))
OUT = os.path.join(ROOT, "content", "AssetsBundle", "Data.json")

# Text keys used as numbers by the tables (index into the string tables).
STR_ = {"GUIDE1": 97, "GUIDE2": 98, "GUIDE3": 99, "GUIDE4": 100, "Start_Game": 149, "Upgrade_Weapon": 151,
        "Scene5": 178, "Scene5_1": 179, "Scene11": 180, "Scene11_1": 181,
        "Automatic_rifle": 187, "Sniper_rifle": 188, "Shotgun": 189}


def r2(x):
    return round(x, 2)


# ---------------------------------------------------------------- guns
# id: (GunType, class, grade, display name). The id is the gun type's position + 1.
GUNS = [
    ("AR_15", "rifle", 2, "AR-15"),
    ("AUG", "rifle", 4, "AUG"),
    ("FNF2000", "rifle", 3, "F2000"),
    ("AK47", "rifle", 2, "AK-47"),
    ("M9", "pistol", 1, "M9"),
    ("SCAR", "rifle", 3, "SCAR-L"),
    ("M10", "submachine", 1, "M10"),
    ("MG34", "lmg", 4, "MG34"),
    ("XM8", "rifle", 3, "XM8"),
    ("G36", "rifle", 2, "G36"),
    ("G362", "submachine", 2, "G36C"),
    ("Kar98K", "sniper", 2, "Kar98k"),
    ("XDM", "pistol", 1, "XD-M"),
    ("M4A1", "rifle", 1, "M4A1"),
    ("UMP9", "submachine", 2, "UMP9"),
    ("AWM", "sniper", 3, "AWM"),
    ("M249", "lmg", 4, "M249"),
    ("M1216", "shotgun", 3, "M1216"),
    ("M870", "shotgun", 1, "M870"),
    ("M3S90", "shotgun", 2, "M3 Super 90"),
]

# Per class: seconds between shots, clip, reload seconds, damage per second, bullets per clip level,
# damage per gun level, muzzle points. Machine guns fire as rifles.
CLASS = {
    "pistol":     dict(prop="pistol",     interval=0.35, clip=12, reload=1.4, dps=55.0,  badd=1.0, dadd=1.5, fire=1),
    "rifle":      dict(prop="rifle",      interval=0.12, clip=30, reload=2.0, dps=110.0, badd=2.0, dadd=2.5, fire=1),
    "submachine": dict(prop="submachine", interval=0.08, clip=35, reload=1.8, dps=100.0, badd=2.0, dadd=2.0, fire=1),
    "shotgun":    dict(prop="shotgun",    interval=0.85, clip=6,  reload=2.6, dps=95.0,  badd=0.5, dadd=6.0, fire=1),
    "sniper":     dict(prop="sniper",     interval=1.40, clip=5,  reload=2.8, dps=85.0,  badd=0.5, dadd=12.0, fire=1),
    "lmg":        dict(prop="rifle",      interval=0.10, clip=60, reload=3.5, dps=140.0, badd=4.0, dadd=3.0, fire=1),
}

# Prices rise with the grade and, within a grade, with the gun's place in the table.
UNLOCK_BASE = {1: 2000, 2: 8000, 3: 20000, 4: 45000}


def guns():
    rows = []
    order = {}
    for i, (_, _, g, _) in enumerate(GUNS):
        order.setdefault(g, []).append(i + 1)
    for i, (gtype, cls, grade, name) in enumerate(GUNS):
        gid = i + 1
        c = CLASS[cls]
        rank = order[grade].index(gid)
        dps = c["dps"] * (1 + 0.35 * (grade - 1))
        dadd = c["dadd"] * (1 + 0.25 * (grade - 1))
        clip = c["clip"] + (grade - 1) * (2 if cls in ("rifle", "submachine", "lmg") else 1 if cls != "sniper" else 0)
        per_shot = (c["interval"] * clip + c["reload"]) * dps / clip + dadd
        starter = gid in (13, 14)
        rows.append(dict(
            ID=gid, gunType=gtype, gunProp=c["prop"], HeroesName=name,
            Damage=r2(per_shot), Interval=c["interval"], BulletCount=clip, remineBullet=clip,
            FirePointNum=c["fire"], Hand=1 if cls == "pistol" else 2, Dps=r2(dps), Number=gid,
            DamageAdd=r2(dadd), BulletAdd=c["badd"],
            MoneyAdd=50 * grade, Money=200 * grade + 50 * rank,
            Unlock=0 if starter else UNLOCK_BASE[grade] + UNLOCK_BASE[grade] // 10 * rank,
            DamageMoney=300 * grade + 50 * rank, DamageMoneyAdd=80 * grade,
            ReloadTime=c["reload"], Grade=grade))
    return rows


# ---------------------------------------------------------------- levels
CHAPTERS = ["Street", "Harbour", "DesertBase", "SnowOutpost", "NightCity"]
CAMPAIGN = 55
LAST_ROW = 506          # the hub's chapter pages reach level 11 * 46 when progress stops at 500


def recommended_power(n):
    # about three fifths of the power a player has on reaching level n when the gold earned goes into guns, armour
    # and talents and the free chests, air drops and equipment are taken: a player below it has fallen behind. The
    # first three levels are played under the novice guide, before anything is bought, and ask for none.
    m = max(0, n - 3)
    return int(round(0.6 * (1340 * m + 70 * m ** 2), -1))


def campaign_level(n):
    c, i = divmod(n - 1, 11)           # chapter 0..4, place 0..10 in it
    row = dict(Scene=n, elude=-1.0 if n <= 2 else float(min(4, c + (1 if i >= 6 else 0))),
               SceneName=CHAPTERS[c], Gold=100 + 20 * (n - 1), Diamond=0,
               Hp=round(60 * 1.045 ** (n - 1)), Attack=r2(4 + 0.25 * (n - 1)), SnipeCount=0,
               GrenadeProbability=1 if (c >= 1 and i >= 3) else 0,
               DunPai=0, HuoJianPao=0, UAV=0, SceneDesA=0, SceneDesB=0, SceneType=0,
               Type="One", GameType="One", WaveTime=0,
               RecommendGUN=str(STR_["Automatic_rifle"]),
               RecommendATK=recommended_power(n), WaveID=n)
    if c >= 1 and i in (3, 8):
        row["DunPai"] = 1 if c < 3 else 2
    if c >= 2 and i in (5, 9):
        row["HuoJianPao"] = 1 if c < 4 else 2
    if i == 4:                                  # fifth level of a chapter: the bomb
        row.update(Type="ChaiDan", SceneType=1, SceneDesA=STR_["Scene5"], SceneDesB=STR_["Scene5_1"],
                   WaveTime=3 if c < 2 else 2, Diamond=5, RecommendGUN=str(STR_["Shotgun"]))
    elif i == 10:                               # last level of a chapter: the rescue
        row.update(Type="ZhiLiao", SceneType=1, SceneDesA=STR_["Scene11"], SceneDesB=STR_["Scene11_1"],
                   Diamond=10, Gold=row["Gold"] + 200)
    elif i in (2, 7):                           # gold carriers
        row["GameType"] = "Gold"
    elif i == 6 or (c >= 2 and i == 9):         # drones: every enemy flies one, at twice its soldier's hit points
        row.update(GameType="Helicopter", UAV=2 + c, Hp=round(row["Hp"] * (0.75 if c < 3 else 0.6)))
    if c >= 1 and i in (1, 5) and row["GameType"] == "One" and row["SceneType"] == 0:
        row["UAV"] = 1                          # now and then a single drone among the soldiers
    if i == 8:
        row["RecommendGUN"] = str(STR_["Sniper_rifle"])
    if n == CAMPAIGN:
        row["RecommendGUN"] = "MG34"
    return row


def scenes():
    base = {n: campaign_level(n) for n in range(1, CAMPAIGN + 1)}
    rows = [dict(base[1], Scene=0, WaveID=1)]    # level 0: hero-mode page and the random hero level 0
    rows += [base[n] for n in range(1, CAMPAIGN + 1)]
    for n in range(CAMPAIGN + 1, LAST_ROW + 1):  # later levels replay a campaign layout, harder each lap
        k = (n - 1) // CAMPAIGN
        src = base[(n - 1) % CAMPAIGN + 1]
        row = dict(src, Scene=n)
        row.update(Hp=round(src["Hp"] * (1 + 0.5 * k)), Attack=r2(src["Attack"] * (1 + 0.15 * k)),
                   Gold=src["Gold"] + 50 * k, RecommendATK=recommended_power(n),
                   elude=float(min(5, max(src["elude"], 0) + 1)))
        rows.append(row)
    return rows


# ---------------------------------------------------------------- small tables
def missions():
    t = [
        ("LEVEL", 2, "Gold", 300, "通关2次", "Win 2 levels", "胜利2关"),
        ("TURN", 2, "Diamonds", 10, "转动转盘2次", "Spin the prize wheel 2 times", "转盘2次"),
        ("KILL", 30, "Gold", 300, "爆头击杀30个敌人", "Kill 30 enemies with head shots", "爆头30次"),
        ("UPGRADE", 3, "Gold", 400, "升级3次", "Make 3 upgrades", "升级3次"),
        ("ONLINE", 2, "Diamonds", 10, "领取在线收益2次", "Collect online earnings 2 times", "在线收益2次"),
        ("OPENBOX", 2, "Gold", 300, "打开2个宝箱", "Open 2 chests", "开箱2次"),
        ("WATCHAD", 3, "Diamonds", 20, "观看3次视频", "Watch 3 videos", "视频3次"),
        ("EQUIP", 2, "Gold", 400, "合成2次装备", "Merge equipment 2 times", "合成2次"),
        ("HARD", 1, "Diamonds", 15, "困难模式胜利1次", "Win 1 level in hard mode", "困难胜利1次"),
        ("TALENT", 1, "Gold", 300, "升级1次天赋", "Upgrade a talent once", "天赋1次"),
    ]
    return [dict(ID=i + 1, Content=content, Target=target, English=en, Chinese=cn, AwardNum=num, AwardType=kind, Title=title)
            for i, (title, target, kind, num, cn, en, content) in enumerate(t)]


def sign_in():
    nums = [10, 20, 30, 40, 50, 60, 100]
    return [dict(ID=i + 1, Type="Diamond", Num=n) for i, n in enumerate(nums)]


def prizes():
    t = [("Gold", 500), ("Diamond", 10), ("Gold", 1000), ("Diamond", 20), ("Gold", 2000), ("Diamond", 50)]
    return [dict(ID=i + 1, Type=k, Num=n, Ro=60 * i) for i, (k, n) in enumerate(t)]


def armors():
    # Helmet (row 0) and armour (row 1): 2 hit points a level, so the bar fills at the top level of 100.
    return [dict(ID=1, ArmorType="Helmet", ArmorName="头盔", Hp=2, Percentage=0, icon="Helmet", Upgrade=150, PriceAdd=50),
            dict(ID=2, ArmorType="Armor", ArmorName="护甲", Hp=2, Percentage=0, icon="Armor", Upgrade=200, PriceAdd=75)]


def diffs():
    return [dict(ID=1, Init=1.0, Add=0.05, Reduce=0.1, ALimit=1.5, RLimit=0.7, LevelUpReduce=0.02)]


def offline():
    return [dict(ID=i, Income=float(60 + 12 * i)) for i in range(1, 101)]


EFFECTS = ["Spark", "Ember", "Frost", "Venom", "Thunder", "Lucky", "Plasma", "Comet", "Nova", "Inferno", "Glacier",
           "Storm", "Shadow", "Solar", "Aurora", "Laurel", "Dragon", "Phoenix", "Nebula", "Quasar", "Eclipse", "Titan", "Legend"]


def particles():
    rows = []
    for i, name in enumerate(EFFECTS):
        eid = i + 1
        if eid == 6:
            kind, target = "Prize", 0          # won on the prize wheel
        elif eid == 16:
            kind, target = "SignIn", 0         # given by the seven-day sign-in
        elif eid % 3 == 1:
            kind, target = "Gold", 5000 + 2500 * i
        elif eid % 3 == 2:
            kind, target = "Diamond", 50 + 25 * i
        else:
            kind, target = "Video", 3 + i // 4
        rows.append(dict(ID=eid, Name=name, Type=kind, Target=target, Power=2 + i))
    return rows


def talents():
    # Add is the percent per level the battle applies: hit points 2 %, critical chance, magazine, damage and gold
    # 1 %, and dodge 0.5 % (shown as half of Add), so 100 dodge levels reach the battle's 50 % cap.
    t = [("生命", "Hp", 2, 300, 100, 50), ("暴击", "Crit", 1, 500, 150, 50), ("弹夹", "Clip", 1, 400, 120, 50),
         ("伤害", "Damage", 1, 500, 150, 50), ("金币", "Gold", 1, 300, 100, 50), ("闪避", "Dodge", 1, 600, 120, 100)]
    return [dict(ID=i + 1, Name=n, Type=k, Add=a, Money=m, AddMoney=am, LevelLimit=lim) for i, (n, k, a, m, am, lim) in enumerate(t)]


def equips():
    # Add: bonus in percent per level (the numbers below are the percent at level 100). The battle sums every worn item
    # of a kind, and five of one kind may be worn: the tier-4 values keep five top items of a kind sane (dodge at
    # most 50% of the damage taken away, clips at most three times their size, crit damage 2x -> at most 4x).
    add = {
        "Hp":    {1: 8, 2: 15, 3: 25, 4: 40},
        "Power": {1: 6, 2: 12, 3: 20, 4: 30},
        "Crit":  {1: 8, 2: 15, 3: 25, 4: 40},
        "Clip":  {1: 8, 2: 15, 3: 25, 4: 40},
        "Gold":  {1: 5, 2: 10, 3: 18, 4: 30},
        "Dodge": {1: 2, 2: 4, 3: 7, 4: 10},
    }
    # Rate: power per level, by tier; a top item (tier 4, level 100) is worth 4000 power
    rate = {1: 5, 2: 10, 3: 20, 4: 40}
    kinds = list(add)
    rows = []
    for eid in range(1, 25):
        kind = kinds[(eid - 1) // 4]
        tier = eid % 4 or 4
        rows.append(dict(ID=eid, EquipName=f"{kind}{tier}", Bei=1.0, Add=add[kind][tier] / 100.0, Max=100, Rate=rate[tier]))
    return rows


def skills():
    t = [("Hp", "30+30+40", "20", "恢复生命", "Heal 20% of your hit points"),
         ("AddHp", "30+30+40", "20", "生命上限提升", "Raise your maximum hit points by 20%"),
         ("AddDamage", "30+30+40", "15", "伤害提升", "Raise your damage by 15%"),
         ("Gold", "30+30+40", "50", "金币加成", "Earn 50% more gold"),
         ("Bullet", "30+30+40", "4", "备用弹夹", "Get 4 spare clips"),
         ("Dodge", "30+30+40", "25", "闪避", "Dodge some of the enemy's shots"),
         ("Seckill", "30+30+40", "30|3", "秒杀", "Now and then a shot kills at once")]
    return [dict(ID=i + 1, Type=k, Probability=p, Number=n, Des=cn, des=en) for i, (k, p, n, cn, en) in enumerate(t)]


def boxes():
    # chest levels 1..3: opening time and advert cut in minutes, full diamond price of an early opening
    return [dict(ID=1, des="普通宝箱", Probability=60, Machinery="2*5", Equip="1*3", Diamond="5*15", RewardCount="2*4",
                 OpenTime=5.0, AccelerationTime=5.0, DiamondOpenCount=10, Boxprobability=60),
            dict(ID=2, des="稀有宝箱", Probability=30, Machinery="4*8", Equip="2*5", Diamond="10*30", RewardCount="3*5",
                 OpenTime=30.0, AccelerationTime=10.0, DiamondOpenCount=50, Boxprobability=30),
            dict(ID=3, des="传奇宝箱", Probability=10, Machinery="8*15", Equip="4*8", Diamond="20*60", RewardCount="4*6",
                 OpenTime=60.0, AccelerationTime=20.0, DiamondOpenCount=100, Boxprobability=10)]


def first_level_awards():
    # level 1 gives a gun, level 2 a chest level, level 3 an equipment item
    return [dict(ID=1, AwardID=1), dict(ID=2, AwardID=2), dict(ID=3, AwardID=13)]


def guide():
    # 1: Play on the first level; 2 -> 3: equip the gift gun, then Play with it; 5: the free chest on the
    # third level; 6: the tutorial pages at the fourth (the hub sets its flag itself)
    t = [(1, "Rect", 0, STR_["GUIDE1"], 1, "开始游戏"),
         (2, "Rect", 1, STR_["GUIDE2"], 2, "选择新武器"),
         (3, "Rect", 0, STR_["GUIDE3"], 1, "用新武器开始游戏"),
         (5, "Circle", 0, STR_["GUIDE4"], 5, "领取宝箱"),
         (6, "Rect", 0, STR_["Start_Game"], 6, "教程页面")]
    return [dict(ID=i, NoviceType=k, IsNext=nx, AwaredID=0, Des=d, Tag=tag, NovDes=nd) for i, k, nx, d, tag, nd in t]


EVENTS = ("AD_BalanceMultiAward AD_PrizeAward AD_GetOfflineReward AD_ParShopVideo AD_NormalTaskDouble AD_OfflineLevelUp "
          "AD_TaskBoxDouble AD_Store_AdDaimond AD_Store_AdBox AD_Store_AdGold AD_StoreOpenBox AD_1OpenBoxAddSpeed "
          "AD_2OpenBoxAddSpeed AD_3OpenBoxAddSpeed AD_OfflineEarningsDouble AD_Main0BoxAwaredAd AD_Main1BoxAwaredAd "
          "AD_Main2BoxAwaredAd AD_UIGetGoldPanel AD_AdCutWeapon AD_Isresurgence AD_OpenParadrop AD_SingInDouble ad "
          "TaskButton WeaponUpgradeSuccessfully ClickOnlineRewards DiaOpenSeniorBox CoinsRevive DailyCheck DailyReward "
          "WeaponUpgradeFailed EnterHeroMode PrizeButton FreeSeniorBox FirstEnterGame FreeReward FreeRotatePrize "
          "GoldOpen3Box GoldOpenBox HelpSkill LockGun open - StoreButton PurchaseSkillGrid guide_step RankingReward "
          "CutWeapon set_player_id stage_end stage_start UserSkill WeaponStrengThening SyntheticEquipment - deeplink").split()

AD_LABELS = {
    "AD_BalanceMultiAward": "广告_双倍奖励", "AD_PrizeAward": "广告_转盘", "AD_GetOfflineReward": "广告_离线在线收益",
    "AD_OfflineLevelUp": "广告_升级离线等级", "AD_ParShopVideo": "广告_获取特效", "AD_NormalTaskDouble": "广告_双倍普通任务",
    "AD_TaskBoxDouble": "广告_双倍任务宝箱", "AD_Store_AdDaimond": "广告_商店钻石", "AD_Store_AdBox": "广告_商店小宝箱",
    "AD_Store_AdGold": "广告_商店金币", "AD_StoreOpenBox": "广告_直接开启宝箱", "AD_OfflineEarningsDouble": "广告_离线收益双倍",
    "AD_Main0BoxAwaredAd": "广告_Main主页面钻石", "AD_Main1BoxAwaredAd": "广告_Mian主页面宝箱",
    "AD_Main2BoxAwaredAd": "广告_Mian主页面金币", "AD_UIGetGoldPanel": "广告_金币不足", "AD_AdCutWeapon": "广告_试用新武器",
    "AD_Isresurgence": "广告_复活", "AD_OpenParadrop": "广告_空投", "AD_SingInDouble": "广告_签到双倍",
    "AD_1OpenBoxAddSpeed": "广告_宝箱加速", "AD_2OpenBoxAddSpeed": "广告_宝箱加速", "AD_3OpenBoxAddSpeed": "广告_宝箱加速",
}

ALPHABET = "abcdefghijklmnopqrstuvwxyz0123456789"


def token(seed, length=6):
    h = int(hashlib.sha1(seed.encode()).hexdigest(), 16)
    out = ""
    for _ in range(length):
        h, d = divmod(h, len(ALPHABET))
        out += ALPHABET[d]
    return out


def events():
    event_rows, android, ios = [], [], []
    for i, name in enumerate(EVENTS):
        value = 700000 + i
        key = name if name != "-" else value          # reserved values have no name
        label = name if name != "-" else "reserved"
        if name.startswith("AD_"):
            event_rows.append(dict(ToKen="AD" + token("ad:" + name, 4), EventName=key, Des=AD_LABELS[name]))
            continue
        event_rows.append(dict(ToKen=token("base:" + str(value)), EventName=key, Des="广告" if name == "ad" else label))
        android.append(dict(ToKen=token("android:" + str(value)), EventName=key))
        ios.append(dict(ToKen=token("ios:" + str(value)), EventName=key))
    return event_rows, android, ios


def ip_values():
    t = [("us", 12.5), ("ca", 9.5), ("au", 9.0), ("jp", 9.0), ("gb", 8.0), ("de", 7.5), ("kr", 7.0), ("fr", 6.5),
         ("nl", 6.0), ("se", 6.0), ("tw", 5.0), ("hk", 5.0), ("sg", 5.5), ("cn", 3.0), ("ru", 1.2), ("br", 1.5),
         ("mx", 1.8), ("in", 0.8), ("id", 0.9), ("tr", 1.0)]
    return [dict(CPM0=v, country_code=c, upper_country_code=c.upper()) for c, v in t]


def ani():
    t = [("Walk", 2.0, 1.0), ("Run", 4.5, 1.0), ("Jump", 3.0, 1.0), ("Idel", 0.0, 1.0), ("squat", 1.0, 1.0), ("One", 0.0, 1.0)]
    return [dict(Name=n, MoveSpeed=s, AniRate=1.0, Rate=r) for n, s, r in t]


NAMES = ["Viper", "Ghost", "Raven", "Cobra", "Blaze", "Hunter", "Reaper", "Falcon", "Wolf", "Jackal", "Scorpion", "Hammer",
         "Shadow", "Razor", "Python", "Bishop", "Stone", "Dagger", "Hawk", "Mamba", "Bull", "Frost", "Rook", "Sarge",
         "Nomad", "Tank", "Spike", "Bandit", "Crow", "Rhino"]


def npc_names():
    return [dict(ID=i + 1, Name=n) for i, n in enumerate(NAMES)]


def main():
    ev, android, ios = events()
    db = dict(
        gunData=guns(), npcNames=npc_names(), aniDatas=ani(), sceneDatas=scenes(), missionDatas=missions(),
        signInDatas=sign_in(), prizeDatas=prizes(), armorDatas=armors(), diffDatas=diffs(), offlineDatas=offline(),
        particleDatas=particles(), talentDatas=talents(), equipDatas=equips(), skillDatas=skills(), boxDatas=boxes(),
        newBehaviourScripts=first_level_awards(), noviceGuideDatas=guide(), iOSEvntDatas=ios,
        androidEvntDatas=android, eventDatas=ev, iPDatas=ip_values())
    with open(OUT, "w", encoding="utf-8", newline="\n") as f:
        f.write("{\n")
        keys = list(db)
        for k in keys:
            f.write(f'  "{k}": [\n')
            rows = db[k]
            for j, row in enumerate(rows):
                f.write("    " + json.dumps(row, ensure_ascii=False, separators=(", ", ": ")))
                f.write(",\n" if j + 1 < len(rows) else "\n")
            f.write("  ]" + (",\n" if k != keys[-1] else "\n"))
        f.write("}\n")
    print(f"wrote {OUT}")


if __name__ == "__main__":
    main()
