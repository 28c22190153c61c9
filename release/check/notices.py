#!/usr/bin/env python3
"""Checks the licence a download carries. COPYRIGHT is Debian's machine-readable copyright file:
Pairs itself (Files: *) under MIT by its developers, raylib under Zlib, the text of every
licence it names there, and its MIT text the terms of the source's LICENSE. A LICENSE given
beside it is the source's LICENSE itself.

usage: notices.py COPYRIGHT [LICENSE]
"""
import os
import re
import sys

SOURCE_LICENSE = os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "..", "LICENSE")


def fail(message):
    print(f"notices: {message}", file=sys.stderr)
    sys.exit(1)


def read(path):
    try:
        return open(path, encoding="utf-8").read()
    except OSError as error:
        fail(f"cannot read {path}: {error.strerror}")


def paragraphs(text):
    """Each paragraph as {field: (first line, [continuation lines])}."""
    found = []
    for block in re.split(r"\n[ \t]*\n", text.strip("\n")):
        fields, name = {}, None
        for line in block.split("\n"):
            if line[:1] in (" ", "\t") and name:
                fields[name][1].append(line[1:])
            elif ":" in line:
                name, value = line.split(":", 1)
                fields[name] = (value.strip(), [])
            else:
                fail(f"not a field or a continuation: {line!r}")
        found.append(fields)
    return found


def terms(license_text):
    """LICENSE's lines after its copyright line, without the blank lines around them."""
    lines = license_text.split("\n")
    at = next(i for i, line in enumerate(lines) if line.startswith("Copyright"))
    return "\n".join(lines[at + 1:]).strip("\n").split("\n")


def main():
    if len(sys.argv) not in (2, 3):
        fail("usage: notices.py COPYRIGHT [LICENSE]")
    source = read(SOURCE_LICENSE)
    if len(sys.argv) == 3 and read(sys.argv[2]) != source:
        fail(f"{sys.argv[2]} is not the source's LICENSE")

    found = paragraphs(read(sys.argv[1]))
    if not found[0].get("Format", ("",))[0].startswith("https://www.debian.org/doc/packaging-manuals/copyright-format/1.0"):
        fail("COPYRIGHT does not start with the machine-readable format's Format field")
    files = [p for p in found if "Files" in p]
    texts = {p["License"][0]: p["License"][1] for p in found if "License" in p and "Files" not in p}

    game = [p for p in files if p["Files"][0] == "*"]
    if not game or game[0]["License"][0] != "MIT" or "2026 The Pairs developers" not in game[0]["Copyright"][0]:
        fail("COPYRIGHT does not give Pairs itself (Files: *) to The Pairs developers under MIT")
    if not any("raylib" in p["Files"][0] and p["License"][0] == "Zlib" for p in files):
        fail("COPYRIGHT does not name raylib's Zlib licence")
    for p in files:
        for name in re.split(r" and | or ", p["License"][0]):
            if not texts.get(name) and not p["License"][1]:
                fail(f"COPYRIGHT names the licence {name} for {p['Files'][0]} without its text")
    mit = ["" if line == "." else line for line in texts["MIT"]]
    if mit != terms(source):
        fail("the MIT text in COPYRIGHT is not the terms of the source's LICENSE")
    print(f"notices: the MIT licence of Pairs is in {' and '.join(os.path.basename(a) for a in sys.argv[1:])}")


main()
