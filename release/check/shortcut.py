#!/usr/bin/env python3
"""Prints the target, the working folder and the icon of a Windows shortcut (.lnk), one a line,
as the Shell Link format ([MS-SHLLINK]) keeps them: the target from its LinkInfo's local path.

usage: shortcut.py FILE.lnk
"""
import struct
import sys


def fail(message):
    print(f"shortcut: {message}", file=sys.stderr)
    sys.exit(1)


def utf16z(data, start):
    end = start
    while data[end:end + 2] != b"\0\0":
        end += 2
    return data[start:end].decode("utf-16-le")


def read(path):
    with open(path, "rb") as f:
        data = f.read()
    if len(data) < 0x4C or struct.unpack_from("<I", data)[0] != 0x4C:
        fail(f"{path} is not a shortcut")
    flags = struct.unpack_from("<I", data, 0x14)[0]
    pos = 0x4C
    if flags & 0x01:  # HasLinkTargetIDList
        pos += 2 + struct.unpack_from("<H", data, pos)[0]
    target = None
    if flags & 0x02:  # HasLinkInfo
        size, header, info_flags, _, base = struct.unpack_from("<5I", data, pos)
        if info_flags & 0x01:  # VolumeIDAndLocalBasePath
            if header >= 0x24:  # the path in UTF-16 too
                target = utf16z(data, pos + struct.unpack_from("<I", data, pos + 0x1C)[0])
            else:
                target = data[pos + base:data.index(b"\0", pos + base)].decode("latin-1")
        pos += size
    strings = {}
    unicode = flags & 0x80
    for bit, name in ((0x04, "name"), (0x08, "relative"), (0x10, "folder"), (0x20, "arguments"), (0x40, "icon")):
        if flags & bit:
            count = struct.unpack_from("<H", data, pos)[0]
            width = 2 if unicode else 1
            raw = data[pos + 2:pos + 2 + count * width]
            strings[name] = raw.decode("utf-16-le" if unicode else "latin-1")
            pos += 2 + count * width
    if not target:
        fail("the shortcut names no local target")
    return target, strings.get("folder", ""), strings.get("icon", "")


if __name__ == "__main__":
    if len(sys.argv) != 2:
        fail(__doc__.strip().splitlines()[-1])
    print("\n".join(read(sys.argv[1])))
