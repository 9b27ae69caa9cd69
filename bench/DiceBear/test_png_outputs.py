"""The benchmark's output check: run with `python3 -m unittest discover -s bench/DiceBear` (no node needed)."""
import os
import shutil
import struct
import tempfile
import unittest
import zlib

from png_outputs import OutputMismatch, check_outputs, png_size


def chunk(kind, data):
    return struct.pack(">I", len(data)) + kind + data + struct.pack(">I", zlib.crc32(kind + data))


def png(width, height):
    """A whole, valid greyscale PNG of the given size."""
    rows = b"".join(b"\x00" + bytes(width) for _ in range(height))
    header = struct.pack(">IIBBBBB", width, height, 8, 0, 0, 0, 0)
    return b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", header) + chunk(b"IDAT", zlib.compress(rows)) + chunk(b"IEND", b"")


class CheckOutputsTest(unittest.TestCase):
    def folder(self, files):
        root = tempfile.mkdtemp(prefix="png-outputs-")
        self.addCleanup(shutil.rmtree, root)
        for name, data in files.items():
            with open(os.path.join(root, name), "wb") as f:
                f.write(data)
        return root

    def test_accepts_every_file_at_the_asked_size(self):
        for size in (1, 256, 1024):
            with self.subTest(size=size):
                check_outputs(self.folder({"0001.png": png(size, size), "0002.png": png(size, size)}), 2, size)

    def test_reads_width_and_height_apart(self):
        self.assertEqual(png_size(os.path.join(self.folder({"a.png": png(3, 7)}), "a.png")), (3, 7))

    def test_refuses_what_differs_from_the_request(self):
        good = png(256, 256)
        cases = {
            # a converter that ignores the asked width and draws its default size
            "one file at another size": ({"0001.png": good, "0002.png": png(512, 512)}, "0002.png: 512x512 px"),
            "not square": ({"0001.png": good, "0002.png": png(256, 255)}, "256x255"),
            "fewer files than asked": ({"0001.png": good}, "1 PNG files, asked for 2"),
            "more files than asked": ({"0001.png": good, "0002.png": good, "0003.png": good}, "3 PNG files"),
            "not a PNG": ({"0001.png": good, "0002.png": b"<svg/>" + bytes(40)}, "not a PNG file"),
            "cut short after the signature": ({"0001.png": good, "0002.png": good[:12]}, "not a PNG file"),
            "IHDR not first": ({"0001.png": good, "0002.png": good[:8] + chunk(b"tEXt", b"k\x00v") + good[8:]}, "IHDR"),
        }
        for name, (files, message) in cases.items():
            with self.subTest(name):
                with self.assertRaises(OutputMismatch) as caught:
                    check_outputs(self.folder(files), 2, 256)
                self.assertIn(message, str(caught.exception))

    def test_refuses_a_missing_folder(self):
        with self.assertRaises(OutputMismatch):
            check_outputs(os.path.join(tempfile.gettempdir(), "png-outputs-never-made"), 1, 256)


if __name__ == "__main__":
    unittest.main()
