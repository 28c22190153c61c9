# A screen reader's tour of Pairs through pyatspi, the library Orca reads applications with: each
# screen's tree as a listing, the focus event Tab brings, Play and a card pressed by their action.
# Prints "## screen" headings with listings under them, and "focus:"/"card:" lines; exits 2 on a timeout.
import subprocess
import sys
import time

import pyatspi
from gi.repository import Atspi, GLib

events = []


def heard(event):
    events.append((event.type, event.detail1, event.source.name if event.source else "", event.any_data))


listener = Atspi.EventListener.new(heard)
for kind in ("object:state-changed:focused", "object:property-change:accessible-name"):
    listener.register(kind)


def pump():
    context = GLib.MainContext.default()
    while context.pending():
        context.iteration(False)


def until(found, what, seconds=30):
    end = time.time() + seconds
    while time.time() < end:
        pump()
        result = found()
        if result:
            return result
        time.sleep(0.05)
    print("timeout: " + what, flush=True)
    sys.exit(2)


def application():
    for app in pyatspi.Registry.getDesktop(0):
        if app is not None and app.name == "Pairs":
            app.clear_cache()
            return app
    return None


def frame():
    app = application()
    return app[0] if app is not None and app.childCount > 0 else None


def nodes(node):
    yield node
    for child in node:
        # A child asked for while its screen changes may be gone already.
        if child is not None:
            yield from nodes(child)


def named(name, role=None):
    top = frame()
    if top is None:
        return None
    for node in nodes(top):
        if node.name == name and (role is None or node.getRoleName() == role):
            return node
    return None


def line(node):
    text = '%s "%s"' % (node.getRoleName(), node.name)
    states = node.getState()
    for state, word in ((pyatspi.STATE_FOCUSED, "focused"), (pyatspi.STATE_CHECKED, "checked"), (pyatspi.STATE_SELECTED, "selected")):
        if states.contains(state):
            text += " " + word
    if node.getRole() != pyatspi.ROLE_LABEL and not states.contains(pyatspi.STATE_ENABLED):
        text += " disabled"
    if "Value" in pyatspi.listInterfaces(node):
        value = node.queryValue()
        text += " %d of %d..%d" % (value.currentValue, value.minimumValue, value.maximumValue)
    return text


def listing(title):
    print("## " + title)
    def write(node, depth):
        print("  " * depth + line(node))
        for child in node:
            if child is not None:
                write(child, depth + 1)
    write(frame(), 0)
    print(flush=True)


def press(node):
    action = node.queryAction()
    assert action.getName(0) == "press", action.getName(0)
    action.doAction(0)


until(lambda: named("Play", "push button"), "the main menu")
listing("Main menu")
# "main-menu": only the first screen, for a reader that found the game late.
if sys.argv[2:] == ["main-menu"]:
    sys.exit(0)

window = sys.argv[1]
del events[:]
subprocess.run(["xdotool", "windowfocus", "--sync", window, "key", "--window", window, "Tab"], check=True)
focus = until(lambda: next((e for e in events if e[0] == "object:state-changed:focused" and e[1] == 1), None), "the focus event after Tab")
print("focus: " + focus[2], flush=True)

press(named("Settings", "push button"))
until(lambda: named("Settings", "dialog"), "the settings")
listing("Settings")
press(named("Close", "push button"))
until(lambda: named("Settings", "dialog") is None, "the settings to close")

press(named("Play", "push button"))
until(lambda: named("Choose a level", "panel"), "the level selection")
listing("Level selection")

press(until(lambda: next((n for n in nodes(frame()) if n.getRoleName() == "push button" and n.name.startswith("Level 1,")), None), "level 1's button"))
until(lambda: named("Begin", "push button"), "level 1's start")
listing("Level 1, before it begins")

press(named("Begin", "push button"))
card = until(lambda: named("Row 1, column 1, face down", "push button"), "the board")
listing("Level 1, playing")

del events[:]
press(card)
turned = until(lambda: next((e for e in events if e[0] == "object:property-change:accessible-name" and str(e[3]).startswith("Row 1, column 1")), None), "the card's new name")
print("card: " + str(turned[3]), flush=True)
