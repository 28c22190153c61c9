#!/usr/bin/env python3
"""Checks what the validator cannot know of the listing a download carries: its releases are
CHANGELOG.md's, from VERSION back, each with its notes word for word; every screenshot has a
caption and is a picture of the source's docs/ under the listing's homepage; and its branding
colours are colours of the game's palette.

usage: listing.py METAINFO CHANGELOG VERSION
"""
import glob
import os
import re
import sys
import xml.etree.ElementTree as ET

ROOT = os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "..")
HEADING = re.compile(r"^## (\S+) – (\d{4}-\d{2}-\d{2})$")


def fail(message):
    print(f"listing: {message}", file=sys.stderr)
    sys.exit(1)


def changelog_releases(path, version):
    """(version, date, words of its notes) of each release from VERSION back, newest first."""
    found = []
    for line in open(path, encoding="utf-8").read().splitlines():
        if line.startswith("## "):
            heading = HEADING.match(line)
            found.append((heading[1], heading[2], []) if heading else None)
        elif found and found[-1]:
            found[-1][2].extend(re.sub(r"^- |`|\*\*", "", line.strip()).split())
    found = [r for r in found if r]
    versions = [v for v, _, _ in found]
    if version not in versions:
        fail(f"{path} has no release {version}")
    return found[versions.index(version):]


def main():
    if len(sys.argv) != 4:
        fail("usage: listing.py METAINFO CHANGELOG VERSION")
    component = ET.parse(sys.argv[1]).getroot()

    listed = [(r.get("version"), r.get("date"), " ".join(r.itertext()).split()) for r in component.iterfind("releases/release")]
    expected = changelog_releases(sys.argv[2], sys.argv[3])
    if [(v, d) for v, d, _ in listed] != [(v, d) for v, d, _ in expected]:
        fail(f"the releases {[(v, d) for v, d, _ in listed]} are not CHANGELOG.md's {[(v, d) for v, d, _ in expected]}")
    for (version, _, words), (_, _, notes) in zip(listed, expected):
        if words != notes:
            fail(f"release {version}'s notes are not CHANGELOG.md's")

    homepage = component.findtext("url[@type='homepage']", "")
    shots = component.findall("screenshots/screenshot")
    if not shots:
        fail("the listing has no screenshots")
    for shot in shots:
        image, caption = shot.findtext("image", ""), shot.findtext("caption", "").strip()
        if not caption:
            fail(f"the screenshot {image} has no caption")
        if not image.startswith(homepage + "/") or not os.path.isfile(os.path.join(ROOT, image[len(homepage) + 1:])):
            fail(f"the screenshot {image} is not a picture of the source under the homepage {homepage}")

    palette = {hex.upper() for path in glob.glob(os.path.join(ROOT, "src", "**", "Palette.cs"), recursive=True)
               for hex in re.findall(r"Color\.Hex\(0x([0-9A-Fa-f]{6})\)", open(path, encoding="utf-8").read())}
    colours = {c.get("scheme_preference"): c.text or "" for c in component.iterfind("branding/color")}
    if set(colours) != {"light", "dark"}:
        fail(f"the branding has colours for {sorted(colours)}, not one for light and one for dark")
    for scheme, colour in colours.items():
        if colour[1:].upper() not in palette:
            fail(f"the {scheme} branding colour {colour} is not one of the game's palette")
    print(f"listing: {len(listed)} release(s) as in CHANGELOG.md, {len(shots)} captioned screenshots of docs/, branding from the palette")


main()
