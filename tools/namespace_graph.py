#!/usr/bin/env python3
"""Prints which top folders of each game project name which others, and exits 1 when they form a cycle.

The game's projects (game/*.csproj) list the folders they compile; a project's top folders are the first
folders under game/ of its files (bout, meta, social, ...). A file names a folder when it uses a type declared
there: through a `using` line, a qualified name, or a name its own namespace or one around it makes visible.
Between projects the compiler already keeps references one-way; this keeps them one-way inside each project.
Give a depth (2: bout/wrestlers, meta/profile, ...) to look closer; only depth 1 is held to.
"""
import fnmatch, os, re, sys
from collections import defaultdict

ROOT = os.path.join(os.path.dirname(os.path.abspath(__file__)), '..', 'game')
SKIP = {'framework', 'server', 'obj', 'bin'}
DEPTH = int(sys.argv[1]) if len(sys.argv) > 1 else 1

decl_re = re.compile(r'\b(?:class|struct|interface|enum|record|delegate\s+[\w<>\[\],.? ]+?)\s+([A-Z]\w*)')
ns_re = re.compile(r'^namespace\s+([\w.]+)\s*;', re.M)
using_re = re.compile(r'^using\s+(?:static\s+)?([\w.]+)\s*;', re.M)
alias_re = re.compile(r'^using\s+\w+\s*=\s*([\w.]+)\s*;', re.M)
strip_re = re.compile(r'//[^\n]*|/\*.*?\*/|@"(?:[^"]|"")*"|"(?:\\.|[^"\\\n])*"|\'(?:\\.|[^\'\\\n])\'', re.S)
ident_re = re.compile(r'\b[A-Za-z_]\w*(?:\.[A-Za-z_]\w*)*')

def folder_of(path):
    parts = os.path.relpath(path, ROOT).split(os.sep)[:-1]
    return project_of[path] + ':' + ('/'.join(parts[:DEPTH]) if parts else '.')

files = []
for dirpath, dirnames, filenames in os.walk(ROOT):
    dirnames[:] = sorted(d for d in dirnames if d not in SKIP)
    files += [os.path.join(dirpath, f) for f in sorted(filenames) if f.endswith('.cs')]

def globs(text, attr):
    return [g.replace('\\', '/') for item in re.findall(attr + r'="([^"]*)"', text) for g in item.split(';') if g]

def matches(rel, pattern):
    pattern = pattern.replace('**/', '*').replace('/**', '/*')
    return fnmatch.fnmatchcase(rel, pattern)

project_of = {}
for name in sorted(os.listdir(ROOT)):
    if not name.endswith('.csproj'):
        continue
    text = open(os.path.join(ROOT, name), encoding='utf-8').read()
    includes, excludes = globs(text, r'<Compile Include'), globs(text, r'Exclude')
    for path in files:
        rel = os.path.relpath(path, ROOT).replace(os.sep, '/')
        if any(matches(rel, g) for g in includes) and not any(matches(rel, g) for g in excludes):
            project_of[path] = name[:-len('.csproj')]
files = [f for f in files if f in project_of]

types = defaultdict(set)  # (namespace, type name) -> folders declaring it
parsed = []
for path in files:
    text = strip_re.sub(' ', open(path, encoding='utf-8').read())
    m = ns_re.search(text)
    ns = m.group(1) if m else ''
    for name in decl_re.findall(text):
        types[(ns, name)].add(folder_of(path))
    parsed.append((path, ns, text))

by_name = defaultdict(list)  # simple name -> namespaces declaring it
for (ns, name) in types:
    by_name[name].append(ns)

edges = defaultdict(set)
for path, ns, text in parsed:
    here = folder_of(path)
    parts = ns.split('.')
    visible = {'.'.join(parts[:i]) for i in range(1, len(parts) + 1)}
    visible |= set(using_re.findall(text)) | {a.rsplit('.', 1)[0] for a in alias_re.findall(text)}
    body = text[text.find(';', text.find('namespace')) + 1:] if 'namespace' in text else text
    for token in set(ident_re.findall(body)):
        pieces = token.split('.')
        for i, name in enumerate(pieces):
            qualifier = '.'.join(pieces[:i])
            for tns in by_name.get(name, ()):
                # a name is taken to mean the type when the file can see its namespace, plainly or by a qualifier
                seen = (not qualifier and tns in visible) or (qualifier and (tns == qualifier or
                        tns.endswith('.' + qualifier) and any(tns == v + '.' + qualifier or tns == qualifier for v in visible | {''})))
                if seen:
                    for f in types[(tns, name)]:
                        if f != here and f.split(':')[0] == here.split(':')[0]:
                            edges[here].add(f)

nodes = sorted(set(edges) | {f for t in edges.values() for f in t})
for n in nodes:
    if edges[n]:
        print(f'{n} -> {", ".join(sorted(edges[n]))}')

# strongly connected components (Tarjan)
index, low, stack, on, sccs, counter = {}, {}, [], set(), [], [0]
def visit(v):
    index[v] = low[v] = counter[0]; counter[0] += 1; stack.append(v); on.add(v)
    for w in sorted(edges[v]):
        if w not in index:
            visit(w); low[v] = min(low[v], low[w])
        elif w in on:
            low[v] = min(low[v], index[w])
    if low[v] == index[v]:
        comp = []
        while True:
            w = stack.pop(); on.discard(w); comp.append(w)
            if w == v: break
        if len(comp) > 1: sccs.append(sorted(comp))
sys.setrecursionlimit(10000)
for n in nodes:
    if n not in index: visit(n)
for comp in sccs:
    print('cycle: ' + ' <-> '.join(comp))
sys.exit(1 if sccs else 0)
