#!/usr/bin/env python3
"""Writes the interface art: the icons (UI/Icons), popup cards and banners (UI/Popup), the
heads-up display's boxes, bars and round buttons (UI/Hud), and two small rigs, the animated title
(Skeletons/Title) and the power-up button's badge (Skeletons/PowerBadge).

Run from anywhere: python3 tools/art/ui_art.py. The pictures are generated, so change them here.
"""

import os
import shutil
import sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))

import badge_rig  # noqa: E402
import title_rig  # noqa: E402
import ui_icons  # noqa: E402
import ui_panels  # noqa: E402
from ui_svg import ROOT  # noqa: E402

if __name__ == "__main__":
    root = os.path.abspath(ROOT)
    # start clean, so a picture dropped from the generator does not linger
    for folder in ("UI/Icons", "UI/Popup", "UI/Hud", "Skeletons/Title", "Skeletons/PowerBadge"):
        shutil.rmtree(os.path.join(root, folder), ignore_errors=True)
    ui_icons.build()
    ui_panels.build()
    title_rig.build(root)
    badge_rig.build(root)
    print("interface art written under", root)
