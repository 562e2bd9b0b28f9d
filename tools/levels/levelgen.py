#!/usr/bin/env python3
"""Writes the level bundles: Wave{n} and Player{n} for the 55 campaign levels.

Run by hand from the repository root after changing a chapter theme:  python3 tools/levels/levelgen.py
The output is committed under content/StreamingAssets/AssetBundles/; the build and the tests read it.
Levels past 55 replay these layouts through their table row's WaveID, so they have no objects of their own.

Inputs: tools/levels/chapters.json (the chapter themes and the hand-laid first level) and the level rows of
content/AssetsBundle/Data.json (how many special enemies each level draws, and which levels are special).
"""
import json
import math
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


def enemy_nodes(wave_name, name, at, path, yaw=0):
    refs = [{"$ref": f"{wave_name}/{name}_{k + 1}"} for k in range(len(path))]
    facing = [0, num(180 + yaw), 0]                  # towards the stop the wave is met from
    npc = {"name": name, "layer": 8, "position": vec(at), "rotation": facing,
           "components": [{"type": "Brask.Battle.Enemies.Npc", "fields": {"movePosList": refs}},
                          {"type": "Brask.Engine.BoxCollider", "fields": {"center": [0, 0.85, 0], "size": [0.5, 1.6, 0.4]}},
                          {"type": "Brask.Engine.Animation", "fields": {"playAutomatically": False}}],
           "children": rig()}
    nodes = [npc]
    for k, (x, y, z, move, elude) in enumerate(path):
        data = {"movetype": MOVE[move]}
        if elude:
            data["eluderange"] = num(elude)
        nodes.append({"name": f"{name}_{k + 1}", "position": vec([x, y, z]), "rotation": facing,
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
            nodes += enemy_nodes(wave_name, f"Npc{count}", e["at"], e["path"], e.get("yaw", 0))
        children.append({"name": wave_name, "components": [{"type": "Brask.Battle.Waves.Wave"}], "children": nodes})
    return {"name": f"Wave{n}", "components": [{"type": "Brask.Battle.Waves.WaveMnanger"}], "children": children}


def player_template(n, route):
    children = [{"name": "1", "position": [0, 0, 0], "rotation": [0, 0, 0]}]
    refs = []
    for k, point in enumerate(route, start=1):
        x, y, z, yaw, opens = point[:5]
        run = point[5] if len(point) > 5 else 0          # 2: a jump point
        refs.append({"$ref": f"P{k}"})
        children.append({"name": f"P{k}", "position": vec([x, y, z]), "rotation": [0, num(yaw), 0],
                         "components": [{"type": "Brask.Battle.Player.PathRedact",
                                         "fields": {"PlayerRunType": run, "ActiveWave": opens}}]})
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

    # The route: a heading that turns at corners, steps that climb at jump points; each wave stands ahead of its stop.
    route = []
    pos = [0.0, 0.0, 0.0]
    heading = 0.0
    wave_points = []
    turn = theme["turns"]
    for w in range(waves):
        if w > 0 and rng.random() < theme.get("corners", 0.5):
            # a corner: walk on, then turn left or right, never past the limit either way
            pos = advance(pos, heading, 3 + rng.random() * 2)
            side = rng.choice([-1, 1]) if abs(heading) < turn else (-1 if heading > 0 else 1)
            heading = max(-60.0, min(60.0, heading + side * turn))
            route.append([pos[0], pos[1], pos[2], heading, False, 0])
        if w > 0 and rng.random() < theme.get("climb", 0.0):
            # a jump point: up onto a ledge (the player lands half as high again as the point)
            pos = advance(pos, heading, 2.5)
            pos[1] = round(pos[1] + 0.8, 2)
            route.append([pos[0], pos[1], pos[2], heading, False, 2])
        pos = advance(pos, heading, 4 if w == 0 else 5 + rng.random() * 3)
        route.append([pos[0], pos[1], pos[2], heading, True, 0])
        wave_points.append((pos[0], pos[2], heading))

    layout = []
    total = 0
    for w in range(len(wave_points)):
        count = elo + round((ehi - elo) * min(1.0, tier + w * 0.25))
        layout.append(count)
        total += count
    # Enough enemies for the level's special roles, added to the later waves.
    w = len(layout) - 1
    while total < specials + 2:
        layout[w] += 1
        total += 1
        w = w - 1 if w > 0 else len(layout) - 1

    heights = theme.get("coverHeights", {"0": 1})
    waves_out = []
    for (px, pz, h), count in zip(wave_points, layout):
        enemies = []
        width = theme["width"]
        slots = [(-width + (2 * width) * (i + 0.5) / count) for i in range(count)]
        rng.shuffle(slots)
        for sx in slots:
            # cover near or far, low or up on a ledge, in the frame of the stop's heading
            lo_d, hi_d = theme["coverDepth"]
            depth = rng.uniform(lo_d, lo_d + 1.5) if rng.random() < 0.4 else rng.uniform(hi_d - 1.5, hi_d)
            up = float(pick(rng, heights))
            cover = frame(px, pz, h, sx + rng.uniform(-0.4, 0.4), depth, up)
            spawn_depth = max(depth + 2 + rng.random() * 2, rng.uniform(*theme["spawnDepth"]))
            spawn = frame(px, pz, h, sx + rng.uniform(-3, 3), spawn_depth, 0.0)
            move = "Jump" if up > 0 else pick(rng, theme["moves"])
            elude = round(rng.uniform(*theme["elude"]), 1)
            path = []
            if rng.random() < theme["twoLegs"]:
                mid = frame(px, pz, h, sx + rng.uniform(-1.5, 1.5), (spawn_depth + depth) / 2, 0.0)
                path.append([mid[0], 0, mid[2], pick(rng, {"Run": 3, "Walk": 1}), 0])
            path.append([cover[0], cover[1], cover[2], move, elude])
            enemies.append({"at": [spawn[0], 0, spawn[2]], "path": path, "yaw": h})
        waves_out.append(enemies)
    route = [[round(a, 2) if isinstance(a, float) else a for a in p] for p in route]
    return route, waves_out


def advance(pos, heading, distance):
    """The point <distance> ahead of <pos> along <heading> (degrees about y, 0 = +z, positive to the right)."""
    a = math.radians(heading)
    return [round(pos[0] + math.sin(a) * distance, 2), pos[1], round(pos[2] + math.cos(a) * distance, 2)]


def frame(px, pz, heading, side, depth, up):
    """A point <side> to the right and <depth> ahead of a stop facing <heading>, <up> above the ground."""
    a = math.radians(heading)
    x = px + math.cos(a) * side + math.sin(a) * depth
    z = pz - math.sin(a) * side + math.cos(a) * depth
    return [round(x, 2), round(up, 2), round(z, 2)]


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
