#!/usr/bin/env python3
"""Plays a fresh player's first journey through a built game: main menu, level 1 cleared,
back to the level selection with level 2 open. Used by CI on every release build.

usage: journey.py [--window SHOT.png [--clicks]] [--prefs FILE] (--desktop ENTRY | -- COMMAND [ARG...])

COMMAND is how a player starts the game (/usr/bin/pairs, wine64 pairs.exe); --desktop takes
it from a .desktop entry's Exec line, as a desktop's menu does. Without --window the game runs headless through the driver; with it,
in its window (a display must be set) and the driver saves a screenshot of level 1 as
SHOT.png, which is then checked to be a real picture. --clicks plays the window with the real
mouse (xdotool) instead of the driver: plain clicks, pressed and released at once as a touchpad
tap is, the first two cards within one frame, and fails on any click the game did not take.
--prefs names the progress file the run must leave behind with level 1 cleared.
"""
import json
import shlex
import signal
import struct
import subprocess
import sys
import zlib

WINDOW = "^Pairs$"


def fail(message):
    print(f"journey: {message}", file=sys.stderr)
    sys.exit(1)


def send(game, *lines):
    for line in lines:
        game.stdin.write(line + "\n")
    game.stdin.flush()


def next_dump(game):
    for line in game.stdout:
        if line.startswith("{"):
            return json.loads(line)
    game.wait(timeout=60)
    errors = [line for line in game.stderr.read().splitlines() if not line.startswith("ALSA lib ")]
    fail(f"the game ended (exit code {game.returncode}) before its dump: " + " | ".join(errors[-30:]))


def named(dump, name):
    for o in dump["objects"]:
        if o["name"] == name:
            return o
    fail(f"the scene {dump['scene']} has no object {name}")


def dump_once_shown(game, name):
    """The first dump in which the object is active. A window under load may take a few frames
    more than the driver's game-time waits to finish a scene change."""
    for _ in range(200):
        send(game, "dump")
        dump = next_dump(game)
        if any(o["name"] == name and o["active"] for o in dump["objects"]):
            return dump
        send(game, "frames 5")
    fail(f"{name} never showed (the scene is {dump['scene']})")


class Mouse:
    """The real pointer on the game's window, clicking as a player does."""

    def __init__(self, game):
        self.game = game
        for _ in range(100):
            found = subprocess.run(["xdotool", "search", "--name", WINDOW], capture_output=True, text=True).stdout.split()
            if found:
                self.window = found[-1]
                break
            send(game, "frames 5", "dump")
            next_dump(game)
        else:
            fail(f"no window named {WINDOW} showed")
        shape = subprocess.run(["xdotool", "getwindowgeometry", "--shell", self.window], capture_output=True,
                               text=True, check=True).stdout
        size = dict(line.split("=", 1) for line in shape.split())
        self.width, self.height = int(size["WIDTH"]), int(size["HEIGHT"])

    def window_point(self, dump, x, y):
        """Window pixels of a canvas point."""
        px, py = canvas_to_pixels(dump, self.width, self.height, x, y)
        return [str(round(px)), str(round(py))]

    def click(self, dump, *points):
        """One plain click on each canvas point, one right after another."""
        command = ["xdotool"]
        for x, y in points:
            command += ["mousemove", "--window", self.window, *self.window_point(dump, x, y), "click", "1"]
        subprocess.run(command, check=True)

    def click_while_playing(self, dump, x, y):
        """A click that lands while the game runs frames, then a few more frames to take it in."""
        send(self.game, "wait 0.6")
        self.click(dump, (x, y))
        send(self.game, "frames 3")


def press(game, mouse, name):
    """Presses a shown button: with the real mouse when there is one, else through the driver."""
    dump = dump_once_shown(game, name)
    if mouse:
        # As the driver's click does: the first shown object of that name (a level has two of some buttons).
        button = next(o for o in dump["objects"] if o["name"] == name and o["active"])
        mouse.click_while_playing(dump, button["x"], button["y"])
    else:
        send(game, f"click {name}")


def face_up(dump):
    return sum(1 for c in dump["cards"] if c["faceUp"])


def turn_by_clicks(game, mouse, level, cards):
    """Turns every card with a plain click, the first two within one frame, checking each was taken."""
    # Between a dump and its next line the game stands still reading its script, so both clicks
    # wait for it together and reach it in one frame.
    send(game, "wait 0.6", "dump")
    next_dump(game)
    mouse.click(level, (cards[0]["x"], cards[0]["y"]), (cards[1]["x"], cards[1]["y"]))
    send(game, "frames 2", "dump")
    if face_up(next_dump(game)) != 2:
        fail("of two plain clicks on two cards within one frame, not both turned their card")
    for turned, card in enumerate(cards[2:], start=3):
        mouse.click_while_playing(level, card["x"], card["y"])
        send(game, "dump")
        if face_up(next_dump(game)) < turned:
            fail(f"a plain click on card {turned} of level 1 did not turn it")
    print("journey: every plain click turned its card, two of them within one frame")


def png_pixels(path):
    """Width, height and rows of an 8-bit RGB or RGBA PNG, as the driver writes them."""
    with open(path, "rb") as f:
        data = f.read()
    if data[:8] != b"\x89PNG\r\n\x1a\n":
        fail(f"{path} is not a PNG")
    pos, idat = 8, b""
    while pos < len(data):
        length, kind = struct.unpack(">I4s", data[pos:pos + 8])
        body = data[pos + 8:pos + 8 + length]
        if kind == b"IHDR":
            width, height, depth, colour = struct.unpack(">IIBB", body[:10])
        elif kind == b"IDAT":
            idat += body
        pos += 12 + length
    if depth != 8 or colour not in (2, 6):
        fail(f"{path}: unexpected PNG format (depth {depth}, colour type {colour})")
    bpp = 4 if colour == 6 else 3
    raw = zlib.decompress(idat)
    stride = width * bpp
    rows, prev = [], bytearray(stride)
    for y in range(height):
        kind = raw[y * (stride + 1)]
        line = bytearray(raw[y * (stride + 1) + 1:(y + 1) * (stride + 1)])
        for i in range(stride):
            a = line[i - bpp] if i >= bpp else 0
            b = prev[i]
            c = prev[i - bpp] if i >= bpp else 0
            if kind == 1:
                line[i] = (line[i] + a) & 255
            elif kind == 2:
                line[i] = (line[i] + b) & 255
            elif kind == 3:
                line[i] = (line[i] + (a + b) // 2) & 255
            elif kind == 4:
                p = a + b - c
                pa, pb, pc = abs(p - a), abs(p - b), abs(p - c)
                line[i] = (line[i] + (a if pa <= pb and pa <= pc else b if pb <= pc else c)) & 255
        rows.append(bytes(line))
        prev = line
    return width, height, bpp, rows


def canvas_to_pixels(dump, width, height, x, y):
    """Window pixels of a canvas point: the canvas, of the size the dump gives, is scaled to fit
    the window and centred in it."""
    canvas = dump["canvas"]
    scale = min(width / canvas["width"], height / canvas["height"])
    ox, oy = (width - canvas["width"] * scale) / 2, (height - canvas["height"] * scale) / 2
    return ox + x * scale, oy + y * scale


def check_screenshot(path, dump):
    """A real picture of level 1: the window's size, many colours, and the level's title drawn
    with a font's smooth edges."""
    width, height, bpp, rows = png_pixels(path)
    if width < 800 or height < 450:
        fail(f"{path} is {width}x{height}, smaller than the window")
    colours = set()
    for row in rows[::4]:
        for x in range(0, len(row), bpp * 4):
            colours.add(row[x:x + 3])
    if len(colours) < 32:
        fail(f"{path} has only {len(colours)} colours: not a drawn scene")
    title = named(dump, "LevelTitle")
    # The dump speaks canvas units; the screenshot has the window's pixels.
    x0, y0 = (int(v) for v in canvas_to_pixels(dump, width, height, title["x"] - title["w"] / 2, title["y"] - title["h"] / 2))
    x1, y1 = (int(v) for v in canvas_to_pixels(dump, width, height, title["x"] + title["w"] / 2, title["y"] + title["h"] / 2))
    shades = set()
    for row in rows[max(y0, 0):min(y1, height)]:
        for x in range(max(x0, 0), min(x1, width)):
            shades.add(row[x * bpp:x * bpp + 3])
    if len(shades) < 24:
        fail(f"the title in {path} has only {len(shades)} shades: its text is not drawn with a smooth font")
    print(f"journey: screenshot {width}x{height}, {len(colours)} colours, title in {len(shades)} shades")


def exec_line(entry):
    """The command of a .desktop entry's Exec key: quoted as a shell would, field codes dropped."""
    with open(entry, encoding="utf-8") as f:
        for line in f:
            if line.startswith("Exec="):
                return [a for a in shlex.split(line[5:].strip()) if not (len(a) == 2 and a[0] == "%")]
    fail(f"{entry} has no Exec line")


def main(argv):
    shot = prefs = None
    clicks = False
    command = []
    while argv and argv[0] != "--":
        option = argv.pop(0)
        if option == "--window" and argv:
            shot = argv.pop(0)
        elif option == "--clicks":
            clicks = True
        elif option == "--prefs" and argv:
            prefs = argv.pop(0)
        elif option == "--desktop" and argv:
            command = exec_line(argv.pop(0))
        else:
            fail(__doc__.strip().splitlines()[3])
    command = command or argv[1:]
    if not command:
        fail("give the command that starts the game after --")
    if clicks and not shot:
        fail("--clicks plays in the window: give --window too")
    mode = [] if shot else ["--headless"]
    game = subprocess.Popen(command + mode + ["--script", "-"], stdin=subprocess.PIPE,
                            stdout=subprocess.PIPE, stderr=subprocess.PIPE, text=True)

    mouse = Mouse(game) if clicks else None
    press(game, mouse, "PlayGame")
    send(game, "wait 1", "frames 1")
    press(game, mouse, "LvButton1")
    send(game, "frames 1")
    press(game, mouse, "Begin")
    level = dump_once_shown(game, "Card")
    if level["scene"] != "Level1":
        fail(f"Begin led to {level['scene']}, not Level1")
    cards = sorted(level["cards"], key=lambda c: c["id"])
    if len(cards) != 6:
        fail(f"level 1 deals {len(cards)} cards, not 6")
    if shot:
        send(game, "wait 1", f"screenshot {shot}", "dump")
        next_dump(game)
    if mouse:
        turn_by_clicks(game, mouse, level, cards)
    else:
        send(game, *[f"tap {c['x']} {c['y']}" for c in cards])
    send(game, "wait 2")
    press(game, mouse, "loadLevelSelection")
    send(game, "wait 1", "frames 1")
    selection = dump_once_shown(game, "LvButton2")
    if selection["scene"] != "LevelSelection1":
        fail(f"after level 1 the game shows {selection['scene']}, not the level selection")
    if named(selection, "LvButton2Lock")["active"]:
        fail("level 2 is still locked after level 1 was cleared")
    send(game, "quit")
    game.stdin.close()
    # A program the run left behind can hold the game's output open after the game ended: read it
    # for a bounded time, never for ever.
    signal.signal(signal.SIGALRM, lambda *_: fail("the game's output was still open 90 s after quit"))
    signal.alarm(90)
    rest = game.stdout.read()
    errors = game.stderr.read()
    code = game.wait(timeout=60)
    signal.alarm(0)
    if code != 0:
        fail(f"the game exited with {code}: {errors.strip()}")
    if "No system font found" in rest:
        fail("the game found no system font and drew with the built-in one")
    if shot:
        screenshot = shot
        if len(command) > 1 and command[0].endswith("wine64"):
            screenshot = subprocess.run([command[0], "winepath", "-u", shot], capture_output=True,
                                        text=True, check=True).stdout.strip()
        check_screenshot(screenshot, level)
    if prefs:
        try:
            with open(prefs, encoding="utf-8") as f:
                saved = f.read()
        except OSError as e:
            fail(f"the progress file is not where the game keeps it: {e}")
        if "Level Passed=2" not in saved.splitlines():
            fail(f"{prefs} does not hold level 2 open: {saved!r}")
    way = ", headless" if not shot else " in a window by real clicks" if clicks else " in a window"
    print(f"journey: level 1 cleared, level 2 open ({' '.join(command)}{way})")


if __name__ == "__main__":
    main(sys.argv[1:])
