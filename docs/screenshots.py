#!/usr/bin/env python3
"""Take the pictures of every screen in docs/ through the automation driver, in a real window.

Run from the repository root after a build: python3 docs/screenshots.py
Needs a display (or xvfb-run: xvfb-run -a -s "-screen 0 1920x1080x24" python3 docs/screenshots.py).
"""
import json, math, os, shutil, struct, subprocess, tempfile, zlib

ROOT = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))
DLL = os.path.join(ROOT, "src/Pairs/bin/Debug/net10.0/pairs.dll")
OUT = os.path.join(ROOT, "docs")
SEED = "5"


# The game speaks the system's language; the pictures are in English unless a run says --lang.
ENV = {k: v for k, v in os.environ.items() if k not in ("LANGUAGE", "LC_ALL", "LC_MESSAGES", "LANG")}


def run(args, script, data):
    r = subprocess.run(["dotnet", DLL, "--seed", SEED, "--data-dir", data, "--size", "1280x720"] + args,
                       input=script, capture_output=True, text=True, timeout=180, env=ENV)
    if r.returncode != 0:
        raise SystemExit(f"pairs {' '.join(args)} failed ({r.returncode}): {r.stderr[-400:]}")
    return r.stdout


def cards(scene, data, start="click Begin\n"):
    out = run(["--headless", "--script", "-", "--scene", str(scene)], start + "dump\n", data)
    dump = json.loads([l for l in out.splitlines() if l.startswith("{")][-1])
    return [f"tap {c['x']} {c['y']}" for c in sorted(dump["cards"], key=lambda c: c["id"])]


def shot(name):
    return f"screenshot {os.path.join(OUT, name + '.png')}\n"


def main():
    data = tempfile.mkdtemp(prefix="pairs-docs-")
    try:
        run(["--script", "-"], "frames 1\nwait 0.8\n" + shot("main-menu") + "back\nwait 0.5\n" + shot("exit-question") + "quit\n", data)
        run(["--script", "-"], "frames 1\nwait 0.8\nclick OpenSettings\nwait 0.5\n" + shot("settings") + "quit\n", data)
        taps = cards(3, data)
        run(["--script", "-", "--scene", "3"],
            "frames 1\nwait 0.8\n" + shot("level-1-start") + "click Begin\nwait 0.5\n" + "\n".join(taps[:3]) +
            "\nwait 0.3\n" + shot("level-1-play") + "wait 0.5\n" + "\n".join(taps[3:]) + "\nwait 2\n" + shot("level-1-cleared") +
            "click loadLevelSelection\nwait 2\n" + shot("interstitial") + "wait 3\ntap 1832 88\nwait 1\n" +
            shot("level-selection") + "click ClickNextButton\nwait 1.2\n" +
            shot("level-selection-page-2") + "click ClickBackButton\nwait 1.2\nclick ResetProgress\nwait 0.5\n" +
            shot("reset-question") + "click CancelReset\nclick OpenSettings\ntap 1050 400\nclick ReducedMotion\nwait 0.5\n" +
            shot("settings-level-selection") + "click CloseSettings\nquit\n", data)
        run(["--script", "-", "--scene", "18"], "frames 1\nclick Begin\nwait 1\n" + shot("level-16") +
            "click Paused\nwait 0.5\n" + shot("pause") + "quit\n", data)
        run(["--script", "-", "--scene", "3"], "frames 1\nclick Begin\nwait 21\n" + shot("game-over") + "quit\n", data)
        run(["--script", "-", "--scene", "19"], "frames 1\nwait 0.8\n" + shot("finale") + "quit\n", data)
        run(["--script", "-", "--scene", "2"], "frames 1\nwait 2\n" + shot("ad-test-bench") + "quit\n", data)
        run(["--script", "-", "--scene", "1", "--lang", "de"], "frames 1\nwait 1.5\n" + shot("level-selection-de") + "quit\n", data)
        dots = tempfile.mkdtemp(prefix="pairs-docs-dots-")
        try:
            with open(os.path.join(dots, "settings.txt"), "w") as f:
                f.write("CardSet=3\n")
            taps = cards(8, dots)
            run(["--script", "-", "--scene", "8"], "frames 1\nclick Begin\nwait 0.5\n" +
                "".join(t + "\nwait 0.3\n" for t in taps[:8] + taps[10:11]) + "wait 0.3\n" + shot("level-count-the-dots") + "quit\n", dots)
        finally:
            shutil.rmtree(dots, ignore_errors=True)
        versus(data)
        sounds()
        own_cards()
        comfort()
        statistics()
        daily()
    finally:
        shutil.rmtree(data, ignore_errors=True)


def sounds():
    data = tempfile.mkdtemp(prefix="pairs-docs-sounds-")
    try:
        with open(os.path.join(data, "settings.txt"), "w") as f:
            f.write("CardSet=4\nReadAloud=1\n")
        run(["--script", "-"], "frames 1\nwait 0.8\nclick OpenSettings\nclick ShowComfortPage\nwait 0.5\n" + shot("settings-read-aloud") +
            "quit\n", data)
        # Two pairs found, showing their sounds' pictures, and a card just turned, showing the speaker.
        taps = cards(6, data)
        run(["--script", "-", "--scene", "6"], "frames 1\nclick Begin\nwait 0.5\n" +
            "".join(t + "\nwait 0.4\n" for t in taps[:4] + taps[4:5]) + "wait 0.4\n" + shot("level-sounds") + "quit\n", data)
    finally:
        shutil.rmtree(data, ignore_errors=True)


def own_cards():
    """The three sets of pairs that belong together: the player's pictures (drawn here), words and pictures, capital and small."""
    folders = []
    try:
        pictures = with_settings(["CardSet=5"])
        folders.append(pictures)
        draw_pictures(os.path.join(pictures, "cards"))
        run(["--script", "-"], "frames 1\nwait 0.8\nclick OpenSettings\nwait 0.5\n" + shot("settings-your-pictures") + "quit\n", pictures)
        for name, folder in [("level-your-pictures", pictures), ("level-words-and-pictures", with_settings(["CardSet=6"])),
                             ("level-capital-and-small", with_settings(["CardSet=7"]))]:
            folders.append(folder)
            # Half the pairs found, then two cards of two other pairs just turned.
            taps = cards(10, folder)
            run(["--script", "-", "--scene", "10"], "frames 1\nclick Begin\nwait 0.5\n" + "\n".join(taps[:10]) + "\nwait 1.2\n" +
                taps[10] + "\n" + taps[12] + "\nwait 0.3\n" + shot(name) + "quit\n", folder)
    finally:
        for folder in folders:
            shutil.rmtree(folder, ignore_errors=True)


def draw_pictures(folder):
    """Ten little landscapes as PNG files, each its own hill's colour and sun, as a player's photos would be."""
    os.makedirs(folder)
    hills = [(230, 80, 60), (60, 140, 230), (80, 190, 90), (240, 190, 40), (170, 80, 200), (40, 180, 180), (240, 120, 170),
             (120, 120, 120), (200, 140, 60), (90, 60, 160)]
    names = ["beach", "birthday", "garden", "grandma", "kitten", "lake", "mountain", "picnic", "snowman", "tree"]
    for i, (name, hill) in enumerate(zip(names, hills)):
        rows = bytearray()
        for y in range(320):
            rows.append(0)
            for x in range(240):
                if (x - 60 - i * 15) ** 2 + (y - 50 - i * 5) ** 2 < 400: rows += bytes((255, 230, 80))
                elif y > 140 + 30 * math.sin((x + i * 20) / 30): rows += bytes(hill)
                else: rows += bytes((150 + i * 8, 200, 250))
        def chunk(kind, body):
            return struct.pack(">I", len(body)) + kind + body + struct.pack(">I", zlib.crc32(kind + body))
        with open(os.path.join(folder, name + ".png"), "wb") as f:
            f.write(b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", struct.pack(">IIBBBBB", 240, 320, 8, 2, 0, 0, 0)) +
                    chunk(b"IDAT", zlib.compress(bytes(rows))) + chunk(b"IEND", b""))


def with_settings(lines):
    """A fresh data folder whose settings.txt holds those lines."""
    folder = tempfile.mkdtemp(prefix="pairs-docs-comfort-")
    with open(os.path.join(folder, "settings.txt"), "w") as f:
        f.write("".join(line + "\n" for line in lines))
    return folder


def comfort():
    """The accessibility page and what each of its settings looks like."""
    folders = []
    try:
        data = with_settings([])
        folders.append(data)
        run(["--script", "-"], "frames 1\nwait 0.8\nclick OpenSettings\nclick ShowComfortPage\nwait 0.5\n" +
            shot("settings-accessibility") + "quit\n", data)
        relaxed = with_settings(["Clock=1"])
        folders.append(relaxed)
        taps = cards(6, relaxed)
        run(["--script", "-", "--scene", "6"], "frames 1\nwait 0.8\n" + shot("level-relaxed-start") + "click Begin\nwait 0.3\n" +
            "".join(t + "\nwait 0.7\n" for t in [taps[0], taps[2], taps[4], taps[6]]) + "\n".join(taps[8:11]) + "\nwait 0.3\n" +
            shot("level-relaxed-play") + "quit\n", relaxed)
        large = with_settings(["TextSize=150"])
        folders.append(large)
        run(["--script", "-", "--lang", "de"], "frames 1\nwait 0.8\n" + shot("text-size-150") + "quit\n", large)
        contrast = with_settings(["HighContrast=1"])
        folders.append(contrast)
        taps = cards(8, contrast)
        run(["--script", "-", "--scene", "1"], "frames 1\nwait 1.5\n" + shot("high-contrast") + "quit\n", contrast)
        run(["--script", "-", "--scene", "8"], "frames 1\nclick Begin\nwait 0.5\n" + "\n".join(taps[:5]) + "\nwait 0.3\n" +
            shot("high-contrast-level") + "quit\n", contrast)
        background_paused(with_settings([]), folders)
    finally:
        for folder in folders:
            shutil.rmtree(folder, ignore_errors=True)


def background_paused(data, folders):
    """A running level, then the focus given to another program's window: the level pauses."""
    folders.append(data)
    other = subprocess.Popen(["xmessage", "-geometry", "-0-0", "another program"])
    try:
        game = subprocess.Popen(["dotnet", DLL, "--seed", SEED, "--data-dir", data, "--size", "1280x720", "--scene", "3", "--script", "-"],
                                stdin=subprocess.PIPE, stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL, text=True, env=ENV)
        game.stdin.write("frames 1\nclick Begin\nwait 4\n" + shot("background-paused") + "quit\n")
        game.stdin.flush()
        ids = subprocess.run(["xdotool", "search", "--sync", "--pid", str(other.pid), "--name", "xmessage"],
                             capture_output=True, text=True, timeout=30).stdout.split()
        subprocess.run(["sleep", "2"])
        subprocess.run(["xdotool", "windowfocus", "--sync", ids[-1]], timeout=30)
        game.stdin.close()
        game.wait(timeout=60)
    finally:
        other.kill()


def versus(data):
    setup = "frames 1\nclick VersusComputerNormal\nclick VersusMedium\n"
    taps = cards("Versus", data, setup + "click VersusStart\n")
    # Two pairs found, then a miss: the computer's turn, caught after its second card.
    run(["--script", "-", "--scene", "Versus"], setup + "wait 0.8\n" + shot("versus-setup") + "click VersusStart\nwait 0.5\n" +
        "\n".join(taps[:4] + [taps[4], taps[6]]) + "\nwait 1.95\n" + shot("versus-computer-turn") + "quit\n", data)
    setup = "frames 1\nclick VersusTwoPlayers\nclick VersusSmall\n"
    taps = cards("Versus", data, setup + "click VersusStart\n")
    # Player 1 finds four pairs and misses; Player 2 finds the last two.
    run(["--script", "-", "--scene", "Versus"], setup + "click VersusStart\nwait 0.3\n" +
        "\n".join(taps[:8] + [taps[8], taps[10]]) + "\nwait 0.6\n" + "\n".join(taps[8:]) + "\nwait 1\n" + shot("versus-result") +
        "quit\n", data)


def statistics():
    """The statistics after a few days of play: levels, the last week, versus and the card sets, written as the game keeps them."""
    history = tempfile.mkdtemp(prefix="pairs-docs-history-")
    try:
        files = {
            "prefs.txt": ["High Score 1=3", "High Score 2=3", "High Score 3=2", "High Score 4=1", "High Score 5=3", "Level Passed=6"],
            "records.txt": [f"Level {n} {what}={v}" for n, row in enumerate(
                [(123, 4, 5, 3, 14), (98, 6, 4, 2, 15), (75, 9, 3, 1, 9), (32, 11, 6, 1, 11), (150, 10, 2, 2, 22)], 1)
                for what, v in zip(("Best Time Left", "Fewest Moves", "Plays", "Clears", "Moves In Clears"), row)]
            + ["Level 6 Plays=2"] + [f"Card Set {k} Plays={v}" for k, v in ((0, 12), (1, 4), (5, 2), (6, 3), (7, 1))] + [f"Day 2026-12-{d:02d}=2" for d in (14, 15, 16, 17, 21, 22, 24, 25, 26)],
            "versus.txt": ["Easy Wins=4", "Easy Losses=1", "Easy Small Board Wins=3", "Easy Small Board Losses=1",
                           "Easy Medium Board Wins=1", "Hard Losses=2", "Hard Large Board Losses=2", "Two Player Games=5"],
        }
        for name, lines in files.items():
            with open(os.path.join(history, name), "w") as f:
                f.write("\n".join(sorted(lines)) + "\n")
        env = dict(ENV, PAIRS_DATE="2026-12-26")
        r = subprocess.run(["dotnet", DLL, "--seed", SEED, "--data-dir", history, "--size", "1280x720", "--script", "-", "--scene", "1"],
                           input="frames 1\nclick OpenStatistics\nwait 1.2\n" + shot("statistics") + "quit\n",
                           capture_output=True, text=True, timeout=180, env=env)
        if r.returncode != 0:
            raise SystemExit(f"pairs statistics failed ({r.returncode}): {r.stderr[-400:]}")
    finally:
        shutil.rmtree(history, ignore_errors=True)


def daily():
    """The day's board of a Wednesday: its start, and its first try cleared."""
    env = dict(ENV, PAIRS_DATE="2027-01-06")
    taps_from, played = tempfile.mkdtemp(prefix="pairs-docs-daily-"), tempfile.mkdtemp(prefix="pairs-docs-daily-")
    try:
        # The cards are read in a folder of their own: beginning there is a try, and the pictures show the first.
        out = subprocess.run(["dotnet", DLL, "--seed", SEED, "--data-dir", taps_from, "--headless", "--script", "-", "--scene", "Daily"],
                             input="click Begin\ndump\n", capture_output=True, text=True, timeout=180, env=env).stdout
        dump = json.loads([l for l in out.splitlines() if l.startswith("{")][-1])
        taps = [f"tap {c['x']} {c['y']}" for c in sorted(dump["cards"], key=lambda c: c["id"])]
        r = subprocess.run(["dotnet", DLL, "--seed", SEED, "--data-dir", played, "--size", "1280x720", "--script", "-", "--scene", "Daily"],
                           input="frames 1\nwait 0.8\n" + shot("daily-start") + "click Begin\nwait 0.5\n" + "\n".join(taps[:1] + taps[2:3]) +
                           "\nwait 0.8\n" + "\n".join(taps) + "\nwait 2.5\n" + shot("daily-cleared") + "quit\n",
                           capture_output=True, text=True, timeout=180, env=env)
        if r.returncode != 0:
            raise SystemExit(f"pairs daily failed ({r.returncode}): {r.stderr[-400:]}")
    finally:
        shutil.rmtree(taps_from, ignore_errors=True)
        shutil.rmtree(played, ignore_errors=True)


if __name__ == "__main__":
    main()
