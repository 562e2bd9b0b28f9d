#!/usr/bin/env python3
"""Writes the level bundles: Wave{n} and Player{n} for the 55 campaign levels.

Run by hand from the repository root after changing a chapter theme:  python3 tools/levels/levelgen.py
The output is committed under content/StreamingAssets/AssetBundles/; the build and the tests read it.
Levels past 55 replay these layouts through their table row's WaveID, so they have no objects of their own.

Inputs: tools/levels/chapters.json (the chapter themes and the hand-laid first level) and the level rows of
content/AssetsBundle/Data.json (how many special enemies each level draws, and which levels are special).
"""
import json
import os
import random

ROOT = os.path.dirname(os.path.dirname(os.path.dirname(os.path.abspath(__file__))))
THEMES = os.path.join(ROOT, "tools", "levels", "chapters.json")
DATA = os.path.join(ROOT, "content", "AssetsBundle", "Data.json")
BUNDLES = os.path.join(ROOT, "content", "StreamingAssets", "AssetBundles")
LEVELS = 55

MOVE = {"Walk": 0, "Run": 1, "Jump": 2, "Idel": 3, "squat": 4, "One": 5}


def num(x):
    x = round(float(x), 2)
    return int(x) if x == int(x) else x


def vec(p):
    return [num(v) for v in p]


def rig():
    """The nodes every enemy carries: the weapon mount, the spine with the head collider and the hand bone."""
    hand = {"name": "Bip001 R Hand", "children": [{"name": "Bone001"}]}
    arm = {"name": "Bip001 R Clavicle", "position": [0.2, -0.05, 0],
           "children": [{"name": "Bip001 R UpperArm", "children": [{"name": "Bip001 R Forearm", "children": [hand]}]}]}
    head = {"name": "Head", "tag": "Head", "layer": 8, "position": [0, 0.15, 0],
            "components": [{"type": "Brask.Battle.Enemies.ColliderBasic"},
                           {"type": "Brask.Engine.SphereCollider", "fields": {"radius": 0.14}}]}
    neck = {"name": "Bip001 Neck", "position": [0, 0.55, 0], "children": [head, arm]}
    spine = {"name": "Bip001 Pelvis", "children": [{"name": "Bip001 Spine", "children": [
        {"name": "Bip001 Spine1", "children": [neck]}]}]}
    return [
        {"name": "Bone001", "position": [0.2, 1.1, 0.3],
         "children": [{"name": "AK47", "children": [{"name": "BulletPos", "position": [0, 0.05, 0.6]}]}]},
        {"name": "Bip001", "position": [0, 1.0, 0], "children": [spine]},
    ]


def enemy_nodes(wave_name, name, at, path):
    refs = [{"$ref": f"{wave_name}/{name}_{k + 1}"} for k in range(len(path))]
    npc = {"name": name, "layer": 8, "position": vec(at), "rotation": [0, 180, 0],
           "components": [{"type": "Brask.Battle.Enemies.Npc", "fields": {"movePosList": refs}},
                          {"type": "Brask.Engine.BoxCollider", "fields": {"center": [0, 0.85, 0], "size": [0.5, 1.6, 0.4]}},
                          {"type": "Brask.Engine.Animation", "fields": {"playAutomatically": False}}],
           "children": rig()}
    nodes = [npc]
    for k, (x, y, z, move, elude) in enumerate(path):
        data = {"movetype": MOVE[move]}
        if elude:
            data["eluderange"] = num(elude)
        nodes.append({"name": f"{name}_{k + 1}", "position": vec([x, y, z]), "rotation": [0, 180, 0],
                      "components": [{"type": "Brask.Battle.Enemies.NpcTranfrom", "fields": {"movePosData": data}}]})
    return nodes


def wave_template(n, waves):
    children = []
    count = 0
    for w, enemies in enumerate(waves, start=1):
        wave_name = f"Wave{w}"
        nodes = []
        for e in enemies:
            count += 1
            nodes += enemy_nodes(wave_name, f"Npc{count}", e["at"], e["path"])
        children.append({"name": wave_name, "components": [{"type": "Brask.Battle.Waves.Wave"}], "children": nodes})
    return {"name": f"Wave{n}", "components": [{"type": "Brask.Battle.Waves.WaveMnanger"}], "children": children}


def player_template(n, route):
    children = [{"name": "1", "position": [0, 0, 0], "rotation": [0, 0, 0]}]
    refs = []
    for k, (x, y, z, yaw, opens) in enumerate(route, start=1):
        refs.append({"$ref": f"P{k}"})
        children.append({"name": f"P{k}", "position": vec([x, y, z]), "rotation": [0, num(yaw), 0],
                         "components": [{"type": "Brask.Battle.Player.PathRedact",
                                         "fields": {"PlayerRunType": 0, "ActiveWave": opens}}]})
    return {"name": f"Player{n}",
            "components": [{"type": "Brask.Battle.Player.PathPosMananger",
                            "fields": {"pathRedacts": refs, "Scale": [1, 1, 1], "isopen": True}}],
            "children": children}


def pick(rng, weights):
    names = list(weights)
    return rng.choices(names, [weights[k] for k in names])[0]


def generate(n, theme, row, rng, tier):
    """One level of a chapter: tier runs 0..1 through the chapter, so later levels have more waves and enemies."""
    lo, hi = theme["waves"]
    waves = lo + round((hi - lo) * tier)
    specials = row.get("HuoJianPao", 0) + row.get("DunPai", 0) + row.get("UAV", 0) + 3 * row.get("GrenadeProbability", 0)
    elo, ehi = theme["enemies"]

    route = []
    z = 0.0
    x = 0.0
    wave_points = []
    extra = max(0, min(5 - waves, 1 if rng.random() < 0.6 else 0))
    extra_at = rng.randrange(1, waves) if extra and waves > 1 else -1
    for w in range(waves):
        if w == extra_at:
            z += 4 + rng.random() * 2
            x_turn = rng.choice([-1, 1]) * (2 + rng.random() * 1.5)
            route.append([x_turn, 0, z, rng.choice([-1, 1]) * theme["turns"], False])
            x = x_turn
        z += 4 if w == 0 else 6 + rng.random() * 4
        x = max(-3.0, min(3.0, x + rng.uniform(-2, 2)))
        route.append([x, 0, z, 0, True])
        wave_points.append((x, z))

    layout = []
    total = 0
    for w, (px, pz) in enumerate(wave_points):
        count = elo + round((ehi - elo) * min(1.0, tier + w * 0.25))
        layout.append(count)
        total += count
    # Enough enemies for the level's special roles, added to the later waves.
    w = len(layout) - 1
    while total < specials + 2:
        layout[w] += 1
        total += 1
        w = w - 1 if w > 0 else len(layout) - 1

    waves_out = []
    for (px, pz), count in zip(wave_points, layout):
        enemies = []
        width = theme["width"]
        slots = [(-width + (2 * width) * (i + 0.5) / count) for i in range(count)]
        rng.shuffle(slots)
        for sx in slots:
            cx = px + sx + rng.uniform(-0.4, 0.4)
            cz = pz + rng.uniform(*theme["coverDepth"])
            spawn_x = cx + rng.uniform(-3, 3)
            spawn_z = pz + rng.uniform(*theme["spawnDepth"])
            if spawn_z < cz + 2:
                spawn_z = cz + 2 + rng.random() * 2
            move = pick(rng, theme["moves"])
            elude = round(rng.uniform(*theme["elude"]), 1)
            path = []
            if rng.random() < theme["twoLegs"]:
                mx = (spawn_x + cx) / 2 + rng.uniform(-1.5, 1.5)
                mz = (spawn_z + cz) / 2
                path.append([round(mx, 2), 0, round(mz, 2), pick(rng, {"Run": 3, "Walk": 1}), 0])
            path.append([round(cx, 2), 0, round(cz, 2), move, elude])
            enemies.append({"at": [round(spawn_x, 2), 0, round(spawn_z, 2)], "path": path})
        waves_out.append(enemies)
    route = [[round(a, 2) if isinstance(a, float) else a for a in p] for p in route]
    return route, waves_out


def write_bundle(path, templates, what):
    os.makedirs(os.path.dirname(path), exist_ok=True)
    with open(path, "w", encoding="utf-8") as f:
        f.write("// " + what + " Written by tools/levels/levelgen.py; edit the chapter themes, not this file.\n")
        f.write('{"templates": [\n')
        for i, t in enumerate(templates):
            f.write(json.dumps(t, ensure_ascii=False, separators=(",", ":")))
            f.write(",\n" if i + 1 < len(templates) else "\n")
        f.write("]}\n")


def main():
    themes = json.load(open(THEMES, encoding="utf-8"))
    rows = {r["Scene"]: r for r in json.load(open(DATA, encoding="utf-8"))["sceneDatas"]}
    waves, players = [], []
    fixed = themes["level1"]
    waves.append(wave_template(1, [[{"at": e["at"], "path": e["path"]} for e in w] for w in fixed["waves"]]))
    players.append(player_template(1, fixed["route"]))
    for n in range(2, LEVELS + 1):
        chapter = (n - 1) // 11
        theme = themes["chapters"][chapter]
        tier = ((n - 1) % 11) / 10
        rng = random.Random(1000 + n)
        route, layout = generate(n, theme, rows.get(n, {}), rng, tier)
        waves.append(wave_template(n, layout))
        players.append(player_template(n, route))
    write_bundle(os.path.join(BUNDLES, "waveprefab", "waveprefab.ab"), waves, "The campaign levels' waves and enemies.")
    write_bundle(os.path.join(BUNDLES, "playerprefab", "playerprefab.ab"), players, "The campaign levels' routes.")
    print(f"{len(waves)} levels written")


if __name__ == "__main__":
    main()
