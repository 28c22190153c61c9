#!/usr/bin/env python3
"""Drop files on an X window as a file manager does, by the XDND protocol (version 5):
enter, position, drop, then hand over the files as a text/uri-list when the window asks.

usage: drop.py WINDOW_ID X Y FILE...   (X, Y: the point in the window the files are let go at)
Exits 0 once the window says it has finished with the drop, 1 if it never does (10 s)."""
import sys, time, urllib.parse
from Xlib import X, display, protocol

target_id, at_x, at_y = int(sys.argv[1], 0), int(sys.argv[2]), int(sys.argv[3])
uris = "".join("file://" + urllib.parse.quote(path) + "\r\n" for path in sys.argv[4:]).encode()

d = display.Display()
atom = lambda name: d.intern_atom(name)
root = d.screen().root
source = root.create_window(0, 0, 1, 1, 0, X.CopyFromParent)
target = d.create_resource_object("window", target_id)
aware = target.get_full_property(atom("XdndAware"), X.AnyPropertyType)
if aware is None:
    sys.exit("drop.py: the window takes no drops (no XdndAware)")
version = min(5, aware.value[0])
source.set_selection_owner(atom("XdndSelection"), X.CurrentTime)
uri_list = atom("text/uri-list")


def send(kind, data):
    event = protocol.event.ClientMessage(window=target, client_type=atom(kind), data=(32, data + [0] * (5 - len(data))))
    target.send_event(event, X.NoEventMask)
    d.flush()


# The position is given on the screen, the window's point from where the window stands.
origin = root.translate_coords(target, 0, 0)
send("XdndEnter", [source.id, version << 24, uri_list])
send("XdndPosition", [source.id, 0, ((origin.x + at_x) << 16) | (origin.y + at_y), X.CurrentTime, atom("XdndActionCopy")])
dropped = False
deadline = time.time() + 10
while time.time() < deadline:
    if not d.pending_events():
        time.sleep(0.01)
        continue
    event = d.next_event()
    if event.type == X.ClientMessage and event.client_type == atom("XdndStatus") and not dropped:
        dropped = True
        send("XdndDrop", [source.id, 0, X.CurrentTime])
    elif event.type == X.SelectionRequest:
        event.requestor.change_property(event.property, uri_list, 8, uris)
        reply = protocol.event.SelectionNotify(time=event.time, requestor=event.requestor, selection=event.selection,
                                               target=event.target, property=event.property)
        event.requestor.send_event(reply, X.NoEventMask)
        d.flush()
    elif event.type == X.ClientMessage and event.client_type == atom("XdndFinished"):
        sys.exit(0)
sys.exit("drop.py: the window never finished the drop")
