#!/usr/bin/env python3
"""Packs the hicolor PNGs into a macOS .icns (PNG-based entries): make-icns.py HICOLOR_DIR OUT."""
import struct
import sys
from pathlib import Path

# icns entry types holding PNG data, by pixel size (the @2x entries reuse the larger PNGs).
ENTRIES = [("icp4", 16), ("icp5", 32), ("icp6", 64), ("ic07", 128), ("ic08", 256), ("ic09", 512),
           ("ic11", 32), ("ic12", 64), ("ic13", 256), ("ic14", 512)]


def main(hicolor: str, out: str) -> None:
    body = b""
    for kind, size in ENTRIES:
        png = (Path(hicolor) / f"{size}x{size}" / "apps" / "aerofront.png").read_bytes()
        body += kind.encode("ascii") + struct.pack(">I", len(png) + 8) + png
    Path(out).write_bytes(b"icns" + struct.pack(">I", len(body) + 8) + body)


if __name__ == "__main__":
    main(sys.argv[1], sys.argv[2])
