"""Checks that a benchmark run wrote what it was asked: one PNG file per avatar, each at the asked size.

A side that draws at another size than asked does different work, so its rate would compare nothing;
the benchmark stops instead of printing it.
"""
import os
import struct

SIGNATURE = b"\x89PNG\r\n\x1a\n"


class OutputMismatch(Exception):
    """A run's output folder differs from what the run was asked to write."""


def png_size(path):
    """(width, height) from the IHDR chunk that must open every PNG file."""
    with open(path, "rb") as f:
        head = f.read(24)
    if len(head) < 24 or head[:8] != SIGNATURE:
        raise OutputMismatch(f"{path}: not a PNG file")
    length, kind = struct.unpack(">I4s", head[8:16])
    if kind != b"IHDR" or length != 13:
        raise OutputMismatch(f"{path}: the first chunk is {kind!r}, not a 13-byte IHDR")
    return struct.unpack(">II", head[16:24])


def check_outputs(folder, count, size):
    """Raises OutputMismatch unless folder holds exactly count PNG files, each size x size pixels."""
    names = sorted(n for n in os.listdir(folder) if n.lower().endswith(".png")) if os.path.isdir(folder) else []
    if len(names) != count:
        raise OutputMismatch(f"{folder}: {len(names)} PNG files, asked for {count}")
    for name in names:
        path = os.path.join(folder, name)
        width, height = png_size(path)
        if (width, height) != (size, size):
            raise OutputMismatch(f"{path}: {width}x{height} px, asked for {size}x{size}")
