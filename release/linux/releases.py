#!/usr/bin/env python3
"""Prints the listing's <releases> from CHANGELOG.md: every release from VERSION back, newest
first, each with its notes (a heading "## VERSION – YYYY-MM-DD", then paragraphs and "- " items
whose lines may wrap, indented). "## Unreleased" and releases newer than VERSION are left out.

usage: releases.py CHANGELOG VERSION
"""
import re
import sys
from xml.sax.saxutils import escape

HEADING = re.compile(r"^## ([0-9]+\.[0-9]+\.[0-9]+(?:-[0-9A-Za-z.]+)?) – ([0-9]{4}-[0-9]{2}-[0-9]{2})$")


def text(markdown):
    """A paragraph's or item's words as plain text: the listing has no code spans or emphasis."""
    return escape(re.sub(r"\*\*|`", "", " ".join(markdown.split())))


def releases(lines):
    """(version, date, blocks) for every dated heading; a block is ["p" or "li", markdown]."""
    found, blocks, joinable = [], None, False
    for line in lines:
        if line.startswith("## "):
            heading = HEADING.match(line)
            blocks = [] if heading else None
            if heading:
                found.append((heading[1], heading[2], blocks))
        elif blocks is None:
            continue
        elif not line.strip():
            joinable = False
        elif line.startswith("- "):
            blocks.append(["li", line[2:]])
            joinable = True
        elif joinable:
            blocks[-1][1] += " " + line
        else:
            blocks.append(["p", line])
            joinable = True
    return found


def main():
    changelog, version = sys.argv[1], sys.argv[2]
    with open(changelog, encoding="utf-8") as f:
        found = releases(f.read().splitlines())
    versions = [v for v, _, _ in found]
    if version not in versions:
        sys.exit(f"releases: {changelog} has no release {version}")
    out = ["  <releases>"]
    for v, date, blocks in found[versions.index(version):]:
        stage = ' type="development"' if "-" in v else ""  # 1.2.0-rc.1 and the like
        if not blocks:
            out.append(f'    <release version="{v}" date="{date}"{stage}/>')
            continue
        out.append(f'    <release version="{v}" date="{date}"{stage}>')
        out.append("      <description>")
        in_list = False
        for kind, words in blocks:
            if (kind == "li") != in_list:
                out.append("        <ul>" if kind == "li" else "        </ul>")
                in_list = kind == "li"
            indent = "          " if in_list else "        "
            out.append(f"{indent}<{kind}>{text(words)}</{kind}>")
        if in_list:
            out.append("        </ul>")
        out.append("      </description>")
        out.append("    </release>")
    out.append("  </releases>")
    print("\n".join(out))


main()
