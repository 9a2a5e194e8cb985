#!/usr/bin/env python3
"""Checks that a Windows program carries an icon file as its icon resource.

usage: icon-check.py PROGRAM.exe ICON.ico

Reads the program's resource section (no Windows tools needed): the icon group must list every picture of the icon
file, at its size, and each picture resource must hold that picture's bytes. Prints one line and exits 0 when it does,
else prints what differs and exits 1.
"""
import struct
import sys

RT_ICON, RT_GROUP_ICON = 3, 14


def fail(message):
    print(f"icon-check: {message}", file=sys.stderr)
    sys.exit(1)


def sections(exe):
    if exe[:2] != b"MZ":
        fail("not a Windows program (no MZ header)")
    pe = struct.unpack_from("<I", exe, 0x3C)[0]
    if exe[pe:pe + 4] != b"PE\0\0":
        fail("not a Windows program (no PE header)")
    count, optional_size = struct.unpack_from("<H", exe, pe + 6)[0], struct.unpack_from("<H", exe, pe + 20)[0]
    optional = pe + 24
    magic = struct.unpack_from("<H", exe, optional)[0]
    directories = optional + (112 if magic == 0x20B else 96)
    resource_rva = struct.unpack_from("<I", exe, directories + 2 * 8)[0]
    table = optional + optional_size
    found = []
    for i in range(count):
        name, vsize, rva, raw_size, raw = struct.unpack_from("<8sIIII", exe, table + 40 * i)
        found.append((rva, max(vsize, raw_size), raw))
    return resource_rva, found


def reader(exe, found):
    def at(rva):
        for start, size, raw in found:
            if start <= rva < start + size:
                return raw + rva - start
        fail(f"address {rva:#x} lies in no section")
    return at


def entries(exe, directory):
    named, numbered = struct.unpack_from("<HH", exe, directory + 12)
    for i in range(named + numbered):
        ident, target = struct.unpack_from("<II", exe, directory + 16 + 8 * i)
        yield ident, target


def resources(exe):
    """{(type, id): bytes} for the first language of every numbered resource."""
    resource_rva, found = sections(exe)
    if resource_rva == 0:
        fail("the program has no resource section")
    at = reader(exe, found)
    root = at(resource_rva)
    result = {}
    for kind, kind_target in entries(exe, root):
        if not kind_target & 0x80000000:
            continue
        for ident, ident_target in entries(exe, root + (kind_target & 0x7FFFFFFF)):
            if not ident_target & 0x80000000:
                continue
            languages = list(entries(exe, root + (ident_target & 0x7FFFFFFF)))
            if not languages:
                continue
            data = root + languages[0][1]
            rva, size = struct.unpack_from("<II", exe, data)
            start = at(rva)
            result[(kind, ident)] = exe[start:start + size]
    return result


def main():
    if len(sys.argv) != 3:
        fail("usage: icon-check.py PROGRAM.exe ICON.ico")
    exe = open(sys.argv[1], "rb").read()
    ico = open(sys.argv[2], "rb").read()
    reserved, kind, count = struct.unpack_from("<HHH", ico, 0)
    if (reserved, kind) != (0, 1) or count == 0:
        fail(f"{sys.argv[2]} is not an icon file")
    pictures = []
    for i in range(count):
        width, height, _, _, planes, bits, size, offset = struct.unpack_from("<BBBBHHII", ico, 6 + 16 * i)
        pictures.append((width, height, bits, ico[offset:offset + size]))

    found = resources(exe)
    groups = [data for (kind, _), data in sorted(found.items()) if kind == RT_GROUP_ICON]
    if not groups:
        fail(f"{sys.argv[1]} has no icon group resource")
    group = groups[0]
    listed = struct.unpack_from("<H", group, 4)[0]
    if listed != count:
        fail(f"the icon group lists {listed} pictures, the icon file holds {count}")
    for i, (width, height, bits, picture) in enumerate(pictures):
        g_width, g_height, _, _, _, g_bits, g_size, ident = struct.unpack_from("<BBBBHHIH", group, 6 + 14 * i)
        if (g_width, g_height, g_bits, g_size) != (width, height, bits, len(picture)):
            fail(f"picture {i + 1}: the group lists {g_width or 256} px, {g_bits} bits, {g_size} bytes; "
                 f"the icon file has {width or 256} px, {bits} bits, {len(picture)} bytes")
        if found.get((RT_ICON, ident)) != picture:
            fail(f"picture {i + 1} ({width or 256} px): resource {ident} does not hold the icon file's bytes")
    sizes = ", ".join(str(p[0] or 256) for p in pictures)
    print(f"{sys.argv[1].rsplit('/', 1)[-1]}: icon resource of {count} pictures ({sizes} px), the bytes of {sys.argv[2].rsplit('/', 1)[-1]}")


main()
