"""Regenerates every generated SVG source under art/ (cats, world, fx, splash, ui, map_tiles). Standard library only.

Run: /usr/bin/python3 tools/artgen/generate.py   then   dotnet run --project tools/ArtPipeline
"""
import cats
import fx
import map_tiles
import splash
import ui
import world

if __name__ == "__main__":
    for module in (cats, world, fx, splash, ui, map_tiles):
        module.main()
        print(f"generated art/{module.__name__}")
