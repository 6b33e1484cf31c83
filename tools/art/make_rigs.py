#!/usr/bin/env python3
"""Writes the player, bomb and pet rigs and all their pictures under resources/Skeletons/.

Run from anywhere: python3 tools/art/make_rigs.py. The pictures are generated, so change them here."""

import os
import shutil
import sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))

import bomb_rig  # noqa: E402
import pet_rig  # noqa: E402
import player_rig  # noqa: E402

ROOT = os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "..", "resources")

if __name__ == "__main__":
    root = os.path.abspath(ROOT)
    for rig in ("Player", "Bomb", "Pet"):
        # start clean, so a picture dropped from the generator does not linger
        shutil.rmtree(os.path.join(root, "Skeletons", rig), ignore_errors=True)
    player_rig.build(root)
    bomb_rig.build(root)
    pet_rig.build(root)
    print("rigs written under", os.path.join(root, "Skeletons"))
