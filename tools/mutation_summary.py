"""Summarises a mutation report: mutants per folder (or file) by status, and the survivors with their lines."""
import json
import os
import sys
from collections import Counter, defaultdict

report, folders = sys.argv[1], sys.argv[2:]
files = json.load(open(report))["files"]
counts = defaultdict(Counter)
survivors = []
for path, data in files.items():
    rel = os.path.relpath(path).split("game/", 1)[-1]
    folder = next((f for f in folders if rel == f or rel.startswith(f.rstrip("/") + "/")), None)
    if folder is None:
        continue
    for m in data["mutants"]:
        if m["status"] in ("Ignored", "CompileError"):
            continue
        status = {"Killed": "caught", "Timeout": "caught", "Survived": "survived",
                  "NoCoverage": "not run"}.get(m["status"], m["status"])
        counts[folder][status] += 1
        if status in ("survived", "not run"):
            line = m["location"]["start"]["line"]
            survivors.append(f"{rel}:{line}\t{status}\t{m['mutatorName']}\t{m.get('replacement', '')[:100]}")
for folder in folders:
    c = counts[folder]
    print(f"{folder}: {sum(c.values())} mutants, {c['caught']} caught, {c['survived']} survived, {c['not run']} not run")
with open(os.path.join(os.path.dirname(os.path.dirname(report)), "survivors.txt"), "w") as out:
    out.write("\n".join(sorted(survivors)) + "\n")
