"""Summarises a mutation report: mutants per folder (or file) by status, and the survivors with their lines.

Usage: mutation_summary.py REPORT [--before BEFORE_REPORT] FOLDER...
       mutation_summary.py --spans BEFORE_REPORT FOLDER...
       mutation_summary.py --lines FILE:FIRST-LAST[,FIRST-LAST...]
With --before, REPORT is a rerun of BEFORE_REPORT's survivors only, so the figures are the before-run's with each
of its survivors' status taken from the rerun. --spans prints the files of such a rerun, each narrowed to the lines
of the before-run's survived and not-run mutants as Stryker's character spans, one --mutate pattern a line.
--lines prints one file narrowed to the given line ranges (FILE from the repository's root) the same way.
"""
import json
import os
import re
import sys
from collections import Counter, defaultdict

STATUSES = {"Killed": "caught", "Timeout": "caught", "Survived": "survived", "NoCoverage": "not run"}
UNRUN = ("survived", "not run")
LINE = re.compile(r"[^\r\n\u0085\u2028\u2029]*(\r\n|[\r\n\u0085\u2028\u2029]|$)")


def repo_path(path):
    """The path from the repository's root, whichever clone the report was made in."""
    return re.search(r"(?:^|/)((?:game|localserver|app)/.+)$", path.replace(os.sep, "/")).group(1)


def mutants(report, folders):
    """(folder, file from the repository's root, mutant, status) for each mutant that was tested or left untested."""
    for path, data in json.load(open(report))["files"].items():
        rel = repo_path(path)
        short = rel.removeprefix("game/")
        folder = next((f for f in folders if short == f or short.startswith(f.rstrip("/") + "/")), None)
        if folder is None:
            continue
        for m in data["mutants"]:
            if m["status"] in STATUSES:
                yield folder, rel, m, STATUSES[m["status"]]


def key(rel, m):
    location = m["location"]
    return rel, m["mutatorName"], m.get("replacement", ""), location["start"]["line"], location["start"]["column"], \
        location["end"]["line"], location["end"]["column"]


def line_spans(rel):
    """Each line's first and last character as Roslyn counts them (UTF-16 units, after the byte order mark)."""
    with open(rel, encoding="utf-8-sig", newline="") as source:
        text = source.read()
    spans, offset = [], 0
    for match in LINE.finditer(text):
        content = len(match.group(0)[:match.start(1) - match.start()].encode("utf-16-le")) // 2
        spans.append((offset, offset + content))
        offset += len(match.group(0).encode("utf-16-le")) // 2
        if match.end() == len(text):
            break
    return spans


def narrowed(rel, lines):
    """rel as a --mutate pattern of the given lines' character spans, each run of neighbouring lines one span."""
    spans = line_spans(rel)
    ranges = []
    for line in sorted(lines):
        if ranges and ranges[-1][1] == line - 1:
            ranges[-1][1] = line
        else:
            ranges.append([line, line])
    return rel + "".join(f"{{{spans[a - 1][0]}..{spans[b - 1][1]}}}" for a, b in ranges)


def print_spans(before, folders):
    lines = defaultdict(set)
    for _, rel, m, status in mutants(before, folders):
        if status in UNRUN:
            lines[rel].update(range(m["location"]["start"]["line"], m["location"]["end"]["line"] + 1))
    for rel in sorted(lines):
        print(narrowed(rel, lines[rel]))


def print_lines(spec):
    rel, ranges = spec.rsplit(":", 1)
    lines = set()
    for first, last in (r.split("-") for r in ranges.split(",")):
        lines.update(range(int(first), int(last) + 1))
    print(narrowed(rel, lines))


def summarise(report, before, folders):
    counts = defaultdict(Counter)
    survivors = []
    found = {key(rel, m): status for _, rel, m, status in mutants(report, folders)}
    missing = 0
    for folder, rel, m, status in mutants(before or report, folders):
        if before and status in UNRUN:
            missing += key(rel, m) not in found
            status = found.get(key(rel, m), status)
        counts[folder][status] += 1
        if status in UNRUN:
            line = m["location"]["start"]["line"]
            survivors.append(f"{rel.removeprefix('game/')}:{line}\t{status}\t{m['mutatorName']}\t{m.get('replacement', '')[:100]}")
    for folder in folders:
        c = counts[folder]
        print(f"{folder}: {sum(c.values())} mutants, {c['caught']} caught, {c['survived']} survived, {c['not run']} not run")
    if missing:
        print(f"{missing} of the before-run's survivors were not in the rerun (their code moved): counted as before")
    with open(os.path.join(os.path.dirname(os.path.dirname(report)), "survivors.txt"), "w") as out:
        out.write("\n".join(sorted(survivors)) + "\n")


if sys.argv[1] == "--spans":
    print_spans(sys.argv[2], sys.argv[3:])
elif sys.argv[1] == "--lines":
    print_lines(sys.argv[2])
elif sys.argv[2:3] == ["--before"]:
    summarise(sys.argv[1], sys.argv[3], sys.argv[4:])
else:
    summarise(sys.argv[1], None, sys.argv[2:])
