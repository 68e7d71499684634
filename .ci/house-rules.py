#!/usr/bin/env python3
"""Mechanical house-rule checks over the C# sources.

One top-level type per file, named after the file (partial types may be split into
Type.Concern.cs files); file-scoped namespaces; the namespace follows the folder below
the project's root namespace; no TODO/FIXME; files over the line limit are listed.
With paths given (files or folders), only those are checked; exit code 1 on a finding.
"""
import os
import re
import sys

ROOT = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))
LINE_LIMIT = 400
TYPE = re.compile(
    r'^(?:\[[^\]]*\]\s*)*(?:(?:public|internal|private|protected|file|static|sealed|abstract|partial|readonly|ref|unsafe|new)\s+)*'
    r'(?:record\s+(?:class|struct)|class|struct|interface|enum|record|delegate\s+[\w<>\[\],.? ]+?)\s+(@?\w+)')
NAMESPACE = re.compile(r'^namespace\s+([\w.]+)\s*(;|\{|$)')


def project_of(path):
    folder = os.path.dirname(path)
    while folder.startswith(ROOT) and folder != ROOT:
        for name in os.listdir(folder):
            if name.endswith('.csproj'):
                text = open(os.path.join(folder, name), encoding='utf-8').read()
                match = re.search(r'<RootNamespace>([\w.]+)</RootNamespace>', text)
                return folder, match.group(1) if match else name[:-len('.csproj')]
        folder = os.path.dirname(folder)
    return None, None


def strip_comments(lines):
    out, in_block = [], False
    for line in lines:
        if in_block:
            if '*/' in line:
                line = line.split('*/', 1)[1]
                in_block = False
            else:
                out.append('')
                continue
        if '/*' in line and '*/' not in line.split('/*', 1)[1]:
            line = line.split('/*', 1)[0]
            in_block = True
        out.append(line)
    return out


def check(path, findings):
    rel = os.path.relpath(path, ROOT)
    raw = open(path, encoding='utf-8-sig').read().splitlines()
    lines = strip_comments(raw)
    if len(raw) > LINE_LIMIT:
        findings.append(f'{rel}: {len(raw)} lines (over {LINE_LIMIT})')
    for number, line in enumerate(raw, 1):
        if re.search(r'\b(TODO|FIXME|XXX|HACK)\b', line):
            findings.append(f'{rel}:{number}: leftover marker: {line.strip()}')
    namespaces = [NAMESPACE.match(l) for l in lines]
    namespaces = [m for m in namespaces if m]
    if not namespaces and not rel.endswith('Program.cs'):
        findings.append(f'{rel}: no namespace')
    for match in namespaces:
        if match.group(2) != ';':
            findings.append(f'{rel}: block namespace {match.group(1)} (use a file-scoped one)')
    project_dir, root_namespace = project_of(path)
    if project_dir and namespaces:
        sub = os.path.relpath(os.path.dirname(path), project_dir)
        expected = root_namespace if sub == '.' else root_namespace + '.' + sub.replace(os.sep, '.')
        if namespaces[0].group(1) != expected:
            findings.append(f'{rel}: namespace {namespaces[0].group(1)}, folder says {expected}')
    top = [TYPE.match(l) for l in lines]
    top = [m.group(1).lstrip('@') for m in top if m]
    stem = os.path.basename(path)[:-3]
    # EventHook1.cs holds EventHook<T>: a trailing digit names the generic arity.
    base = re.sub(r'(?<=[A-Za-z])\d$', '', stem.split('.')[0])
    if len(set(top)) > 1:
        findings.append(f'{rel}: {len(set(top))} top-level types: {", ".join(sorted(set(top)))}')
    if top and not any(t == base or t == stem for t in top):
        findings.append(f'{rel}: type {top[0]} in a file named {stem}.cs')


def main():
    targets = sys.argv[1:] or [os.path.join(ROOT, d) for d in ('src', 'tests', 'bench')]
    files = []
    for target in targets:
        target = os.path.abspath(target)
        if os.path.isfile(target):
            files.append(target)
            continue
        for folder, dirs, names in os.walk(target):
            dirs[:] = [d for d in dirs if d not in ('obj', 'bin', 'BenchmarkDotNet.Artifacts')]
            files += [os.path.join(folder, n) for n in names if n.endswith('.cs')]
    findings = []
    for path in sorted(files):
        check(path, findings)
    for finding in findings:
        print(finding)
    print(f'{len(files)} files checked, {len(findings)} findings')
    return 1 if findings else 0


if __name__ == '__main__':
    sys.exit(main())
